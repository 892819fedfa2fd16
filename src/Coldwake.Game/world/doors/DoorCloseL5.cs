using Coldwake.Engine;

namespace Coldwake.Game.Doors;

/// <summary>
/// The fifth level's shut door: a tap shows its note while <see cref="dclosed"/> is false, and marks it shut.
/// <see cref="Open"/> and <see cref="Close"/> set the flag for the scene's messages.
/// </summary>
public sealed class DoorCloseL5 : Script, IUsePrompt
{
    public bool dclosed = true;
    public GameObject? Zametka;

    public PromptText? UsePrompt => DoorTexts.Prompt("Locked");

    public void Picap()
    {
        if (!dclosed) ObjectMoves.Show(Zametka);
        dclosed = true;
    }

    public void Open() => dclosed = false;

    public void Close() => dclosed = true;
}
