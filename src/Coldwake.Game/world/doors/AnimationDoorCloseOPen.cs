using System.Collections;
using Coldwake.Engine;

namespace Coldwake.Game.Doors;

/// <summary>A door that swings shut by itself when its scene starts, and closes its doorway's portal once it is shut.</summary>
public sealed class AnimationDoorCloseOPen : Script
{
    public GameObject? ObjectRootAnimation;
    public AnimationClip? AnimationPlay;
    public AudioSource? SaundObjectPlay;
    public AudioClip? SaundPlay;
    public float volume = 1f;
    public OcclusionPortal? OccluBox;

    protected override void Start() => StartSequence(Run());

    IEnumerator Run()
    {
        ObjectMoves.PlayOnce(SaundObjectPlay, SaundPlay, volume);
        yield return Wait.Seconds(ObjectMoves.PlayClip(ObjectRootAnimation, AnimationPlay));
        ObjectMoves.Portal(OccluBox, false);
    }
}
