using System.Numerics;

namespace Coldwake.Engine;

/// <summary>
/// One sound playing: a source's clip, a one-shot on a source, or a clip played at a point. The audio world
/// advances it and computes its gain and pan; an audio output makes it audible.
/// </summary>
public sealed class AudioVoice
{
    internal AudioVoice(AudioClip clip, AudioSource? source, bool oneShot, float volumeScale, Vector3 position)
    {
        this.clip = clip;
        this.source = source;
        this.oneShot = oneShot;
        this.volumeScale = volumeScale;
        this.position = position;
    }

    public AudioClip clip { get; }
    /// <summary>The source that plays it; null for a clip played at a point.</summary>
    public AudioSource? source { get; }
    public bool oneShot { get; }
    public float volumeScale { get; }
    /// <summary>Where the sound is (the source's position while it has one).</summary>
    public Vector3 position { get; internal set; }

    /// <summary>Seconds into the clip.</summary>
    public float time { get; internal set; }
    public bool loop { get; internal set; }
    public bool paused { get; internal set; }
    /// <summary>0..1 after volume, distance and the master volume.</summary>
    public float gain { get; internal set; }
    /// <summary>-1 left .. 1 right.</summary>
    public float pan { get; internal set; }
    public float pitch { get; internal set; } = 1f;
    /// <summary>Set when the voice started this frame; it does not advance until the next one.</summary>
    internal bool fresh = true;
    internal bool finished;

    /// <summary>Whatever the output keeps for this voice (a sound handle).</summary>
    public object? outputState { get; set; }
}
