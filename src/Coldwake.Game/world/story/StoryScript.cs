using Coldwake.Engine;
using Coldwake.Game.Flow;

namespace Coldwake.Game.Story;

/// <summary>
/// The moves every story sequence is made of: showing and hiding scene objects, playing a clip on an object's
/// animation or a sound on its audio source, the screen fader and the next scene. A slot the scene left empty,
/// or an object destroyed meanwhile, is skipped, so a sequence walks on past it.
/// </summary>
public abstract class StoryScript : Script
{
    protected static void Show(params GameObject?[] objects)
    {
        foreach (var go in objects) ObjectMoves.Show(go);
    }

    protected static void Hide(params GameObject?[] objects)
    {
        foreach (var go in objects) ObjectMoves.Hide(go);
    }

    /// <summary>Makes <paramref name="clip"/> the clip of the object's animation and plays it from the start.</summary>
    protected static void PlayClip(GameObject? holder, AnimationClip? clip) => ObjectMoves.PlayClip(holder, clip);

    /// <summary>Waits as long as the clip lasts (no time at all without a clip).</summary>
    protected static Wait WaitFor(AnimationClip? clip) => Wait.Seconds(clip == null ? 0f : clip.length);

    protected static Wait WaitFor(AudioClip? clip) => Wait.Seconds(clip == null ? 0f : clip.length);

    /// <summary>Makes <paramref name="clip"/> the clip of the object's audio source and plays it once at that volume.</summary>
    protected static void PlaySound(GameObject? holder, AudioClip? clip, float volume) => ObjectMoves.PlayOnce(holder, clip, volume);

    protected static void PlaySound(AudioSource? source, AudioClip? clip, float volume) => ObjectMoves.PlayOnce(source, clip, volume);

    /// <summary>Switches a component (a camera, an image effect, a collider) on or off.</summary>
    protected static void Enable(Behaviour? component, bool on) => ObjectMoves.Enable(component, on);

    /// <summary>Switches the image effect of that kind on a camera on or off.</summary>
    protected static void Effect<T>(Camera? camera, bool on) where T : ImageEffect
    {
        if (camera != null) ObjectMoves.Effect<T>(camera.gameObject, on);
    }

    /// <summary>Lets a touch object take taps or not: every collider on it, and an on-screen button with them.</summary>
    protected static void Taps(GameObject? touch, bool on) => ObjectMoves.Taps(touch, on);

    protected static void FadeOut(float speed) => FadeInOut.FadeOutAt(speed);

    protected static void FadeIn(float speed) => FadeInOut.FadeInAt(speed);

    protected void Load(string scene) => World.LoadScene(scene);
}
