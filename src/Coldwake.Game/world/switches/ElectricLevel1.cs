using Coldwake.Engine;

namespace Coldwake.Game.Switches;

/// <summary>A live box that crackles when touched; the task that pointed at it goes.</summary>
public sealed class ElectricLevel1 : Script, IUsePrompt
{
    public AudioClip? touchSound;
    public AudioSource? Sound;
    public GameObject? QestElectric;

    public PromptText? UsePrompt => SwitchPrompts.Of("Touch");

    public void Picap()
    {
        ObjectMoves.PlayOnce(Sound, touchSound);
        ObjectMoves.Hide(QestElectric);
    }
}
