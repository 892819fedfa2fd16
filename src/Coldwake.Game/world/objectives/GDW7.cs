using System.Collections;
using Coldwake.Engine;
using Coldwake.Game.Story;

namespace Coldwake.Game.Objectives;

/// <summary>
/// A door that needs an energy cell: the cell goes into its box (<see cref="Picap1"/>); the door's panel
/// (<see cref="PicapWin"/>) closes its box and offers itself again until then, and opens the door after.
/// </summary>
public sealed class GDW7 : StoryScript
{
    public const int StartCount = 1;
    public static int mainCount = StartCount;

    public GameObject? ObjectPicapEnergy, BooxRootEnergy, OBJQest1, OBJQest2, SMS, QestPause, BrifingPause, CompasLost, CompasWin;
    public GameObject? ObjectPicap, BooxRoot, DoorAnimationRoot;
    public AnimationClip? BooxOpenEnergy, BooxClose, BooxOpen, DoorOpen;

    protected override void Awake() => mainCount = StartCount;

    public void Picap1()
    {
        Hide(ObjectPicapEnergy);
        PlayClip(BooxRootEnergy, BooxOpenEnergy);
        mainCount = 0;
        Show(OBJQest1, SMS, QestPause, BrifingPause);
        Hide(CompasLost);
        Show(CompasWin);
    }

    public void PicapWin() => StartSequence(nameof(Panel));

    IEnumerator Panel()
    {
        Hide(ObjectPicap);
        if (mainCount != 0)
        {
            PlayClip(BooxRoot, BooxClose);
            yield return WaitFor(BooxClose);
            Show(OBJQest2, ObjectPicap);
        }
        else
        {
            PlayClip(BooxRoot, BooxOpen);
            yield return WaitFor(BooxOpen);
            PlayClip(DoorAnimationRoot, DoorOpen);
        }
    }
}
