using System.Collections;
using Coldwake.Engine;
using Coldwake.Game.Story;

namespace Coldwake.Game.Objectives;

/// <summary>
/// A switch the player throws for a quest: its tap object goes, the handle shows, the throw plays with its
/// sound, then the current shows and the quest's counter goes down; what the throw changes besides is the member's.
/// </summary>
public abstract class QuestSwitch : StoryScript
{
    public GameObject? CUB, NOUT, Rubil, Electro;
    public AnimationClip? RubilOpen;
    public AudioClip? openSound;

    public void Picap() => StartSequence(nameof(Throw));

    IEnumerator Throw()
    {
        Hide(CUB);
        Show(NOUT);
        PlaySound(Rubil, openSound, 1f);
        PlayClip(Rubil, RubilOpen);
        yield return WaitFor(RubilOpen);
        Show(Electro);
        Thrown(LowerCount());
    }

    /// <summary>Lowers the quest's counter; answers what it was before.</summary>
    protected abstract int LowerCount();

    protected abstract void Thrown(int before);
}
