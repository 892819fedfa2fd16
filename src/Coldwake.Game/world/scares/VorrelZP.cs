using System.Collections;
using Coldwake.Engine;

namespace Coldwake.Game.Scares;

/// <summary>
/// The part counter of the teleporting monster's level. <see cref="mainCount"/> starts at 7 and each part picked up
/// (<see cref="ZPPicap"/>) lowers it; each count from 6 down to 1 lights its part marker once, in that order, the
/// fourth part brings the second monster and the sixth opens the exit.
/// </summary>
public sealed class VorrelZP : Script
{
    public const int StartCount = 7;

    /// <summary>Parts still to find plus one, shared by the scene; every counter's start sets it back.</summary>
    public static int mainCount = StartCount;

    public GameObject? VorrelMan1, VorrelMan2;
    public GameObject? LevelWin;
    /// <summary>The exit, with an animation component.</summary>
    public GameObject? Exite;
    public AnimationClip? DoorOpen;
    public AudioClip? finalSound;
    public AudioSource? audioEnter;
    public GameObject? ZapOFF1, ZapOFF2, ZapOFF3, ZapOFF4, ZapOFF5, ZapOFF6;
    public GameObject? ZapON1, ZapON2, ZapON3, ZapON4, ZapON5, ZapON6;
    public GameObject? CarON;
    public bool mainCount6 = true, mainCount5 = true, mainCount4 = true, mainCount3 = true, mainCount2 = true, mainCount1 = true;

    protected override void Start()
    {
        Show(VorrelMan1, true);
        Show(VorrelMan2, false);
        mainCount = StartCount;
    }

    // A count reached runs its step even when two parts were taken in one frame, so no marker is ever skipped.
    protected override void Update()
    {
        if (mainCount <= 6 && mainCount6) { mainCount6 = false; Swap(ZapOFF1, ZapON1); }
        if (mainCount <= 5 && mainCount5) { mainCount5 = false; Swap(ZapOFF2, ZapON2); }
        if (mainCount <= 4 && mainCount4) { mainCount4 = false; Swap(ZapOFF3, ZapON3); }
        if (mainCount <= 3 && mainCount3)
        {
            mainCount3 = false;
            Swap(ZapOFF4, ZapON4);
            Show(VorrelMan1, false);
            Show(VorrelMan2, true);
        }
        if (mainCount <= 2 && mainCount2) { mainCount2 = false; Swap(ZapOFF5, ZapON5); }
        if (mainCount <= 1 && mainCount1) { mainCount1 = false; StartSequence(LastPart()); }
    }

    IEnumerator LastPart()
    {
        Flow.LegacyAnimation.Play(Exite, DoorOpen);
        Swap(ZapOFF6, ZapON6);
        Show(LevelWin, true);
        yield return Wait.Seconds(1f);
        ObjectMoves.Restart(audioEnter, finalSound, audioEnter != null ? audioEnter.volume : 1f);
        Show(CarON, true);
    }

    static void Swap(GameObject? off, GameObject? on)
    {
        Show(off, false);
        Show(on, true);
    }

    static void Show(GameObject? go, bool on) => ObjectMoves.Set(go, on);
}
