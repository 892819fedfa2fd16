using Coldwake.Engine;

namespace Coldwake.Game.Survival;

/// <summary>The small moves every survival component makes: showing an object, switching a camera effect.</summary>
static class Switch
{
    /// <summary>Shows or hides an object; an unset slot is skipped.</summary>
    public static void Show(GameObject? go, bool active)
    {
        if (go != null) go.SetActive(active);
    }

    /// <summary>Enables or disables the image effect of that kind on the camera object, found there each time.</summary>
    public static void Effect<T>(GameObject? camera, bool on) where T : ImageEffect
    {
        if (camera == null) return;
        if (camera.GetComponent<T>() is T effect) effect.enabled = on;
    }

    /// <summary>
    /// Lets a button take taps or not for a while: every collider of a touch object, and a HUD button (which its
    /// key clicks too) with them.
    /// </summary>
    public static void Taps(GameObject? go, bool on)
    {
        if (go == null) return;
        foreach (var c in go.GetComponents<Collider>()) c.enabled = on;
        if (go.GetComponent<UIButton>() is UIButton button) button.isEnabled = on;
    }

    /// <summary>Sets the source's clip and plays it from the start at that volume.</summary>
    public static void Play(AudioSource? source, AudioClip? clip, float volume)
    {
        if (source == null) return;
        source.clip = clip;
        source.volume = volume;
        if (clip != null) source.Play();
    }
}
