using System.Collections;
using Coldwake.Engine;

namespace Coldwake.Game.Doors;

/// <summary>
/// The seventh level's pressure door: a tap takes the quest marks away, swings the door and opens its cell box
/// together, turns the red lamps green and, after 3 s, lets its hiss sound.
/// </summary>
public sealed class GermoDoorL7v1 : Script, IUsePrompt
{
    public const float SoundDelaySeconds = 3f;

    public GameObject? CUB;
    public GameObject? OBJQest;
    public GameObject? TriggerQest;
    public GameObject? DoorAnimationRoot;
    public AnimationClip? DoorOpen;
    public GameObject? BooxRoot;
    public AnimationClip? BooxOpen;
    public GameObject? Lamp1;
    public GameObject? Lamp2;
    public GameObject? Lamp1OFF;
    public GameObject? Lamp2OFF;
    public GameObject? Lamp1ON;
    public GameObject? Lamp2ON;
    public GameObject? Saund;

    bool opened;

    public PromptText? UsePrompt => opened ? null : DoorTexts.Prompt("Open");

    public IEnumerator Picap()
    {
        opened = true;
        ObjectMoves.Hide(CUB);
        ObjectMoves.Hide(OBJQest);
        ObjectMoves.Hide(TriggerQest);
        ObjectMoves.PlayClip(DoorAnimationRoot, DoorOpen);
        ObjectMoves.PlayClip(BooxRoot, BooxOpen);
        ObjectMoves.Hide(Lamp1);
        ObjectMoves.Hide(Lamp2);
        ObjectMoves.Hide(Lamp1OFF);
        ObjectMoves.Hide(Lamp2OFF);
        ObjectMoves.Show(Lamp1ON);
        ObjectMoves.Show(Lamp2ON);
        yield return Wait.Seconds(SoundDelaySeconds);
        ObjectMoves.Show(Saund);
    }
}
