using System.Collections;
using Coldwake.Engine;

namespace Coldwake.Game.Switches;

/// <summary>The code panel: entered, the way is free, the picture swings with a sound and a second later the next target shows.</summary>
public sealed class QestCodeLS1 : Script, IUsePrompt
{
    public GameObject? DoorCloseTrigger;
    public AudioClip? openSound;
    public AudioSource? openCartina;
    /// <summary>Shown last; usually carries a <see cref="Switches.TargetM"/> relay.</summary>
    public GameObject? TargetM;

    public PromptText? UsePrompt => SwitchPrompts.Of("Enter the code");

    public void Picap() => StartSequence(Open());

    IEnumerator Open()
    {
        ObjectMoves.Hide(DoorCloseTrigger);
        ObjectMoves.PlayOnce(openCartina, openSound);
        yield return Wait.Seconds(1f);
        ObjectMoves.Show(TargetM);
    }
}
