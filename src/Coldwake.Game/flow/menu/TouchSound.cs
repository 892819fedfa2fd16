using Coldwake.Engine;

namespace Coldwake.Game.Flow;

/// <summary>The menus' click: the clip becomes the clip of the audio source on the sound object and plays once at full volume.</summary>
public static class TouchSound
{
    public static void Play(AudioClip? touchSound, GameObject? sound)
    {
        var source = sound != null ? sound.GetComponent<AudioSource>() : null;
        if (source == null) return;
        source.clip = touchSound;
        source.volume = 1f;
        source.Play();
    }
}
