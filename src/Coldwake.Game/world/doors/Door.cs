using System.Collections;
using Coldwake.Engine;

namespace Coldwake.Game.Doors;

/// <summary>
/// The door family's one cycle: a tap opens a shut door and shuts an open one; each way plays its sound once on
/// the leaf, plays its clip on the leaf's legacy animation and waits the clip's length, and only then changes
/// <see cref="dclosed"/>. The members add touch colliders that go dead while the leaf moves, an occlusion portal
/// open whenever the door is not shut, and closing by themselves (<see cref="AutoClosingDoor"/>).
/// A navigation obstacle on the door's own object closes the doorway to agents while the door is shut, on the
/// same moments as the portal.
/// </summary>
public abstract class Door : Script, IUsePrompt
{
    /// <summary>The moving leaf: carries the door's audio source and its legacy animation.</summary>
    public GameObject? DoorAnimationRoot;
    public AnimationClip? DoorClose;
    public bool dclosed = true;
    public AudioClip? openSound;
    public AudioClip? closeSound;
    public float openvolum = 1f;
    public float closevolum = 1f;

    protected abstract AnimationClip? OpeningClip { get; }
    protected virtual OcclusionPortal? Portal => null;

    /// <summary>Lets the touch objects take taps or not (members without touch objects do nothing).</summary>
    protected virtual void Taps(bool on) { }

    public virtual PromptText? UsePrompt => DoorTexts.Prompt(dclosed ? "Open" : "Close");

    NavMeshObstacle? Obstacle => GetComponent<NavMeshObstacle>();

    public void opendoor() => StartSequence(dclosed ? nameof(Open) : nameof(Close));

    public IEnumerator Open()
    {
        ObjectMoves.Portal(Portal, true);
        ObjectMoves.Enable(Obstacle, false);
        BesideOpening();
        StopSequence(nameof(AutoClosingDoor.AutoCloseF));
        Taps(false);
        ObjectMoves.PlayOnce(DoorAnimationRoot, openSound, openvolum);
        yield return Wait.Seconds(ObjectMoves.PlayClip(DoorAnimationRoot, OpeningClip));
        dclosed = false;
        Opened();
        Taps(true);
        AfterOpening();
    }

    public IEnumerator Close()
    {
        StopSequence(nameof(AutoClosingDoor.AutoCloseF));
        Taps(false);
        ObjectMoves.PlayOnce(DoorAnimationRoot, closeSound, closevolum);
        yield return Wait.Seconds(ObjectMoves.PlayClip(DoorAnimationRoot, DoorClose));
        dclosed = true;
        ObjectMoves.Portal(Portal, false);
        ObjectMoves.Enable(Obstacle, true);
        Closed();
        Taps(true);
    }

    /// <summary>What starts beside the opening, once the portal is open (the scare of <see cref="DoorSobitiya"/>).</summary>
    protected virtual void BesideOpening() { }

    /// <summary>The flags an opening sets once the leaf is open, before the touch colliders come back.</summary>
    protected virtual void Opened() { }

    /// <summary>What follows a finished opening (the pending auto-close).</summary>
    protected virtual void AfterOpening() { }

    /// <summary>The flags a closing clears once the leaf is shut.</summary>
    protected virtual void Closed() { }
}
