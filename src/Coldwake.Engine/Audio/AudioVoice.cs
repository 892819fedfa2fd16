using System.Numerics;

namespace Coldwake.Engine;

/// <summary>
/// One sound playing: a source's clip, a one-shot on a source, or a clip played at a point. The audio world
/// advances it and computes its gain and pan; an audio output makes it audible. A finished one-shot's voice is
/// used again for a later one-shot, so read a voice while it plays rather than keeping it.
/// </summary>
public sealed class AudioVoice
{
    internal AudioVoice(AudioClip clip, AudioSource? source, bool oneShot, float volumeScale, Vector3 position) =>
        Begin(clip, source, oneShot, volumeScale, position);

    /// <summary>(Re)starts the voice from the top: one-shot voices are reused once they have finished.</summary>
    internal void Begin(AudioClip clip, AudioSource? source, bool oneShot, float volumeScale, Vector3 position)
    {
        this.clip = clip;
        this.source = source;
        this.oneShot = oneShot;
        this.volumeScale = volumeScale;
        this.position = position;
        time = 0f;
        loop = paused = held = finished = false;
        gain = pan = 0f;
        pitch = 1f;
        fresh = true;
        outputState = null;
    }

    public AudioClip clip { get; private set; } = null!;
    /// <summary>The source that plays it; null for a clip played at a point.</summary>
    public AudioSource? source { get; private set; }
    public bool oneShot { get; private set; }
    public float volumeScale { get; private set; }
    /// <summary>Where the sound is (the source's position while it has one).</summary>
    public Vector3 position { get; internal set; }

    /// <summary>Seconds into the clip.</summary>
    public float time { get; internal set; }
    public bool loop { get; internal set; }
    public bool paused { get; internal set; }
    /// <summary>Held by the world's pause (it was playing when the sound was paused).</summary>
    public bool held { get; internal set; }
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
