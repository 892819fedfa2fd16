using System.Collections;
using Coldwake.Engine;

namespace Coldwake.Game.Doors;

/// <summary>The ninth level's door: a tap opens its box, and once the box is open the shut door is swapped for the open one.</summary>
public sealed class DoorOpenLevel9b : Script, IUsePrompt
{
    public GameObject? Touch;
    public GameObject? BooxRoot;
    public AnimationClip? BooxOpen;
    public GameObject? PointL;
    public GameObject? DoorClose;
    public GameObject? DoorOpen;

    bool opened;

    public PromptText? UsePrompt => opened ? null : DoorTexts.Prompt("Open");

    public IEnumerator Picap()
    {
        opened = true;
        ObjectMoves.Hide(Touch);
        yield return Wait.Seconds(ObjectMoves.PlayClip(BooxRoot, BooxOpen));
        ObjectMoves.Hide(PointL);
        ObjectMoves.Hide(DoorClose);
        ObjectMoves.Show(DoorOpen);
    }
}
