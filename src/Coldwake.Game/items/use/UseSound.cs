using Coldwake.Engine;

namespace Coldwake.Game.Items;

/// <summary>A use's sound, played from the use object (which rides on the player).</summary>
public sealed class UseSound : Script
{
    public AudioClip? clip;
    public float volume = 1f;
    public AudioSource? source;

    public void Play()
    {
        if (source != null && clip != null) source.PlayOneShot(clip, volume);
    }
}
