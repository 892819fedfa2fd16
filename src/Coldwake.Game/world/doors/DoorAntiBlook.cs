using Coldwake.Engine;

namespace Coldwake.Game.Doors;

/// <summary>A barred door that a tap unbars: the bar goes and the door's own lock takes over.</summary>
public sealed class DoorAntiBlook : Script, IUsePrompt
{
    public GameObject? DoorClose;
    public GameObject? DoorSaunLock;

    public PromptText? UsePrompt => DoorClose != null && DoorClose.activeSelf ? DoorTexts.Prompt("Open") : null;

    public void Picap()
    {
        ObjectMoves.Hide(DoorClose);
        ObjectMoves.Show(DoorSaunLock);
    }
}
