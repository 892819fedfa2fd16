using System.Collections;
using Coldwake.Engine;

namespace Coldwake.Game.Flow;

/// <summary>A door that opens on its own a few seconds into its scene, after which the screen darkens.</summary>
public sealed class C1 : Script
{
    public GameObject? DoorAnimationRoot;
    public AnimationClip? DoorOpen;

    protected override void Start() => StartSequence(Run());

    IEnumerator Run()
    {
        yield return Wait.Seconds(4f);
        float length = LegacyAnimation.Play(DoorAnimationRoot, DoorOpen);
        yield return Wait.Seconds(length);
        yield return Wait.Seconds(1f);
        FadeInOut.FadeOutAt(SceneLoading.ButtonFadeSpeed);
    }
}
