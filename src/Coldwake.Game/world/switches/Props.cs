using Coldwake.Engine;

namespace Coldwake.Game.Switches;

/// <summary>The small moves the switches, phones and scares make on the objects a scene hands them; unset slots are skipped.</summary>
static class Props
{
    public static void Show(GameObject? go) => Survival.Switch.Show(go, true);

    public static void Hide(GameObject? go) => Survival.Switch.Show(go, false);

    /// <summary>Makes <paramref name="clip"/> the source's clip and plays it once on top of whatever the source plays.</summary>
    public static void OneShot(AudioSource? source, AudioClip? clip, float volume = 1f)
    {
        if (source == null) return;
        source.clip = clip;
        if (clip != null) source.PlayOneShot(clip, volume);
    }

    /// <summary>Enables or disables every collider of a touch object.</summary>
    public static void Colliders(GameObject? go, bool on)
    {
        if (go == null) return;
        foreach (var c in go.GetComponents<Collider>()) c.enabled = on;
    }

    public static void Enable(Behaviour? b, bool on)
    {
        if (b != null) b.enabled = on;
    }

    /// <summary>Plays a legacy clip on the object's animation; the wait its length asks for (at least one frame).</summary>
    public static Wait Play(GameObject? root, AnimationClip? clip) => ClipWait(Flow.LegacyAnimation.Play(root, clip));

    public static Wait ClipWait(float seconds) => seconds > 0f ? Wait.Seconds(seconds) : Wait.Frame;
}
