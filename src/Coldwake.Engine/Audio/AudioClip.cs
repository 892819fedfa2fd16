namespace Coldwake.Engine;

/// <summary>A sound in memory: interleaved float samples (-1..1) at <see cref="frequency"/> samples per second per channel.</summary>
public sealed class AudioClip : Asset
{
    public readonly float[] data;
    public readonly int frequency;
    public readonly int channels;

    public AudioClip(float[] data, int frequency, int channels = 1)
    {
        if (frequency <= 0) throw new ArgumentOutOfRangeException(nameof(frequency), frequency, "sample rate must be positive");
        if (channels is < 1 or > 2) throw new ArgumentOutOfRangeException(nameof(channels), channels, "one or two channels");
        this.frequency = frequency;
        this.channels = channels;
        // A trailing half frame cannot be played; drop it rather than read past the end later.
        this.data = data.Length % channels == 0 ? data : data[..(data.Length - data.Length % channels)];
    }

    /// <summary>Length in sample frames (one sample per channel each).</summary>
    public int samples => data.Length / channels;

    /// <summary>Length in seconds.</summary>
    public float length => (float)samples / frequency;
}
