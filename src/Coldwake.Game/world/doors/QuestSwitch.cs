using System.Collections;
using Coldwake.Engine;
using Coldwake.Game.Story;

namespace Coldwake.Game.Doors;

/// <summary>
/// A knife switch the player throws for a quest (the quest door's, the substation's, the bunker's laptops'): its
/// tap object goes, the handle shows, the throw plays with its sound, then the current shows and the quest's
/// counter goes down; what the throw changes besides is the member's.
/// </summary>
public abstract class QuestSwitch : StoryScript, IUsePrompt
{
    public const float ThrowVolume = 1f;

    public GameObject? CUB, NOUT, Rubil, Electro;
    public AnimationClip? RubilOpen;
    public AudioClip? openSound;

    public PromptText? UsePrompt => DoorTexts.Prompt("Pull");

    public void Picap() => StartSequence(nameof(Throw));

    IEnumerator Throw()
    {
        Hide(CUB);
        Show(NOUT);
        PlaySound(Rubil, openSound, ThrowVolume);
        PlayClip(Rubil, RubilOpen);
        yield return WaitFor(RubilOpen);
        Show(Electro);
        Thrown(LowerCount());
    }

    /// <summary>Lowers the quest's counter; answers what it was before.</summary>
    protected abstract int LowerCount();

    protected abstract void Thrown(int before);
}
