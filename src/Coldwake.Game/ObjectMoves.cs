using Coldwake.Engine;

namespace Coldwake.Game;

/// <summary>
/// The small moves the game's scripts make on the objects a scene hands them: showing and hiding, switching a
/// component or a camera effect, letting a touch object take taps, playing a sound or a legacy clip. An unset slot,
/// or an object destroyed meanwhile, is skipped, so a sequence whose objects went away walks on quietly.
/// </summary>
static class ObjectMoves
{
    public static void Show(GameObject? go) => Set(go, true);

    public static void Hide(GameObject? go) => Set(go, false);

    public static void Set(GameObject? go, bool active)
    {
        if (go != null) go.SetActive(active);
    }

    public static void Enable(Behaviour? b, bool on)
    {
        if (b != null) b.enabled = on;
    }

    /// <summary>Enables or disables the image effect of that kind on the camera object, found there each time.</summary>
    public static void Effect<T>(GameObject? camera, bool on) where T : ImageEffect
    {
        if (camera == null) return;
        if (camera.GetComponent<T>() is T effect) effect.enabled = on;
    }

    /// <summary>Lets a touch object take taps or not: every collider on it, and a HUD button (which its key clicks too) with them.</summary>
    public static void Taps(GameObject? touch, bool on)
    {
        if (touch == null) return;
        foreach (var c in touch.GetComponents<Collider>()) c.enabled = on;
        if (touch.GetComponent<UIButton>() is UIButton button) button.isEnabled = on;
    }

    public static void Portal(OcclusionPortal? portal, bool open)
    {
        if (portal != null) portal.open = open;
    }

    /// <summary>Makes the clip the source's own and plays it once at that volume scale, on top of whatever the source plays.</summary>
    public static void PlayOnce(AudioSource? source, AudioClip? clip, float volume = 1f)
    {
        if (source == null || clip == null) return;
        source.clip = clip;
        source.PlayOneShot(clip, volume);
    }

    /// <summary>The same on the audio source an object carries.</summary>
    public static void PlayOnce(GameObject? holder, AudioClip? clip, float volume = 1f) =>
        PlayOnce(holder != null ? holder.GetComponent<AudioSource>() : null, clip, volume);

    /// <summary>Sets the source's clip and volume and plays it from the start (what it played before stops).</summary>
    public static void Restart(AudioSource? source, AudioClip? clip, float volume)
    {
        if (source == null) return;
        source.clip = clip;
        source.volume = volume;
        if (clip != null) source.Play();
    }

    /// <summary>
    /// Makes the clip the default of the object's legacy animation and plays it from its start (a clip already
    /// playing starts again). Answers the clip's length, which the caller waits; 0 when there is nothing to play.
    /// </summary>
    public static float PlayClip(GameObject? root, AnimationClip? clip)
    {
        if (clip == null) return 0f;
        var animation = root != null ? root.GetComponent<Animation>() : null;
        if (animation != null)
        {
            animation.clip = clip;
            animation.Stop();
            animation.Play();
        }
        return clip.length;
    }

    /// <summary>The wait a clip of that length asks for: at least one frame.</summary>
    public static Wait ClipWait(float seconds) => seconds > 0f ? Wait.Seconds(seconds) : Wait.Frame;
}
