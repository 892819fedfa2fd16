using System.Collections;
using Coldwake.Engine;
using Coldwake.Game.Flow;

namespace Coldwake.Game.Doors;

/// <summary>
/// The quest door that two switches (<see cref="QestDoor"/>) open: <see cref="mainCount"/>, one stage for every
/// quest door of the scene, starts at 3 and each thrown switch lowers it. Until it reaches 1 a tap only rattles
/// the lock (the first also shows <see cref="Triger1"/>); at 1 the tap fades the screen out and shows what lies
/// beyond.
/// </summary>
public sealed class DoorQest : Script, IUsePrompt
{
    public const int NoSwitchThrown = 3;
    public const float LockedVolume = 0.5f;
    public const float FadeSpeed = 0.5f;
    public const float WinDelaySeconds = 1f;

    /// <summary>The quest stage, for the whole class: 3 when a quest door starts; each thrown switch lowers it.</summary>
    public static int mainCount = NoSwitchThrown;

    public bool mainCount0 = true;
    public GameObject? Dialog1;
    public AudioSource? RR;
    public AudioClip? closeSound;
    public GameObject? WinObj;
    public GameObject? Triger1;

    [RunAtApplicationStart]
    static void ResetForNewProgram(IWorld world) => mainCount = NoSwitchThrown;

    protected override void Start() => mainCount = NoSwitchThrown;

    public PromptText? UsePrompt => !mainCount0 ? null : mainCount switch
    {
        3 or 2 => DoorTexts.Prompt("Locked: no power"),
        1 => DoorTexts.Prompt("Open"),
        _ => null,
    };

    public IEnumerator DialogS()
    {
        if (!mainCount0) yield break;
        switch (mainCount)
        {
            case 3:
                ObjectMoves.Hide(Dialog1);
                ObjectMoves.Show(Triger1);
                ObjectMoves.PlayOnce(RR, closeSound, LockedVolume);
                break;
            case 2:
                ObjectMoves.Hide(Dialog1);
                ObjectMoves.PlayOnce(RR, closeSound, LockedVolume);
                break;
            case 1:
                ObjectMoves.Hide(Dialog1);
                FadeInOut.FadeOutAt(FadeSpeed);
                yield return Wait.Seconds(WinDelaySeconds);
                ObjectMoves.Show(WinObj);
                break;
        }
    }
}
