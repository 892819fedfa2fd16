/*
 * Starts the clip on the given object through the shared legacy player, dropping the length that
 * call returns.
 */
using Coldwake.Engine;

namespace Coldwake.Game.Switches;

/// <summary>Plays one clip when it starts.</summary>
public sealed class AutoAnimL2 : Script
{
    public GameObject? ObjectRootAnimation;
    public AnimationClip? AnimationPlay;

    protected override void Start() => Flow.LegacyAnimation.Play(ObjectRootAnimation, AnimationPlay);
}
