namespace Coldwake.Engine;

/// <summary>
/// Plays clips from its object. <see cref="playOnAwake"/> plays the clip whenever the source is enabled;
/// disabling it stops everything it plays. <see cref="spatialBlend"/> 0 is a flat 2D sound, 1 fully 3D
/// (quieter with distance between <see cref="minDistance"/> and <see cref="maxDistance"/>, panned from the listener).
/// </summary>
public sealed class AudioSource : Behaviour
{
    public AudioClip? clip;
    public float volume = 1f;
    public float pitch = 1f;
    public bool loop;
    public bool playOnAwake = true;
    public bool mute;
    public float spatialBlend;
    public float minDistance = 1f;
    public float maxDistance = 500f;
    /// <summary>The mixer group whose volume slider this source follows.</summary>
    public SoundCategory category = SoundCategory.Effects;
    /// <summary>Shown as a sound caption each time the source plays, when the player has captions on ("[growl]").</summary>
    public string caption = "";

    internal AudioVoice? main;

    /// <summary>True while the clip or a one-shot of this source is playing (paused counts as not playing).</summary>
    public bool isPlaying => World.Audio.IsPlaying(this);

    /// <summary>Seconds into the clip that <see cref="Play"/> started.</summary>
    public float time
    {
        get => main is { finished: false } ? main.time : 0f;
        set => World.Audio.Seek(this, value);
    }

    /// <summary>Plays the clip from the start (restarting it if it was playing).</summary>
    public void Play() => World.Audio.Play(this);

    public void Stop() => World.Audio.Stop(this);
    public void Pause() => World.Audio.SetPaused(this, true);
    public void UnPause() => World.Audio.SetPaused(this, false);

    /// <summary>Plays a clip once over whatever is playing; several can overlap.</summary>
    public void PlayOneShot(AudioClip? oneShot, float volumeScale = 1f) => World.Audio.PlayOneShot(this, oneShot, volumeScale);

    internal override void EngineEnable()
    {
        World.Audio.Add(this);
        if (playOnAwake && clip != null) Play();
    }

    internal override void EngineDisable()
    {
        World.Audio.Stop(this);
        World.Audio.Remove(this);
    }
}
