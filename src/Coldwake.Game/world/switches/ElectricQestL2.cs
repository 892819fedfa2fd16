using Coldwake.Engine;

namespace Coldwake.Game.Switches;

/// <summary>The task's electric box: touched, its live look goes out with a crackle.</summary>
public sealed class ElectricQestL2 : Script, IUsePrompt
{
    public GameObject? ActiveE;
    public GameObject? ElectricON;
    public AudioClip? touchSound;
    public AudioSource? Sound;

    public PromptText? UsePrompt => SwitchPrompts.Of("Touch");

    public void Picap()
    {
        ObjectMoves.Hide(ActiveE);
        ObjectMoves.Hide(ElectricON);
        ObjectMoves.PlayOnce(Sound, touchSound);
    }
}
