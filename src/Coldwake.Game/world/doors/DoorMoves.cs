using Coldwake.Engine;

namespace Coldwake.Game.Doors;

/// <summary>
/// The small moves every door script makes. An unset slot, or an object destroyed meanwhile, is skipped, so a
/// sequence whose objects went away ends quietly.
/// </summary>
static class DoorMoves
{
    /// <summary>The text table of the doors' prompts (content/text/Doors.json).</summary>
    public const string Texts = "Doors";

    public static PromptText Prompt(string english) => new(Texts, english);

    public static void Show(GameObject? go) => Set(go, true);
    public static void Hide(GameObject? go) => Set(go, false);

    public static void Set(GameObject? go, bool active)
    {
        if (go != null) go.SetActive(active);
    }

    /// <summary>Makes the clip the source's own and plays it once at that volume scale.</summary>
    public static void PlayOnce(AudioSource? source, AudioClip? clip, float volume)
    {
        if (source == null || clip == null) return;
        source.clip = clip;
        source.PlayOneShot(clip, volume);
    }

    /// <summary>The same on the audio source an object carries.</summary>
    public static void PlayOnce(GameObject? holder, AudioClip? clip, float volume) =>
        PlayOnce(holder != null ? holder.GetComponent<AudioSource>() : null, clip, volume);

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

    /// <summary>Lets a touch object take taps or not: every collider on it.</summary>
    public static void Taps(GameObject? touch, bool on)
    {
        if (touch == null) return;
        foreach (var c in touch.GetComponents<Collider>()) c.enabled = on;
    }

    public static void Portal(OcclusionPortal? portal, bool open)
    {
        if (portal != null) portal.open = open;
    }

    public static void Enable(Behaviour? b, bool on)
    {
        if (b != null) b.enabled = on;
    }
}
