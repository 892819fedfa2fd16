using Coldwake.Engine;

namespace Coldwake.Game.Switches;

/// <summary>Puts the phone back to sleep: its trigger goes dead and the quiet phone replaces the ringing one.</summary>
public sealed class TelefonONOFF : Script, IUsePrompt
{
    public GameObject? TriggerTelefon;
    public GameObject? TelefonON, TelefonOFF;

    public PromptText? UsePrompt => SwitchPrompts.Of("Hang up");

    public void Picap()
    {
        ObjectMoves.Taps(TriggerTelefon, false);
        ObjectMoves.Hide(TelefonON);
        ObjectMoves.Show(TelefonOFF);
    }
}
