using System.Numerics;

namespace Coldwake.Engine;

/// <summary>
/// A keyframed motion of an object and its children: a set of tracks, a length and a wrap mode.
/// Scenes write clips as nested data; code builds them with <see cref="Track"/>. Because every component holding
/// a clip holds its own copy, two clips with the same non-empty name are the same clip (a door's opening clip
/// and the state of that name on the door's animation compare equal).
/// </summary>
public sealed class AnimationClip : IEquatable<AnimationClip>
{
    public string name = "";
    /// <summary>Seconds; 0 or less takes the time of the last key of any track.</summary>
    [Serialized] float clipLength;
    public WrapMode wrapMode = WrapMode.Default;
    public List<AnimationTrack> tracks = new();

    public AnimationClip() { }

    public AnimationClip(string name, float length = 0f, WrapMode wrapMode = WrapMode.Default)
    {
        this.name = name;
        clipLength = length;
        this.wrapMode = wrapMode;
    }

    public float length
    {
        get
        {
            if (clipLength > 0f) return clipLength;
            float end = 0f;
            foreach (var t in tracks) end = MathF.Max(end, t.endTime);
            return end;
        }
        set => clipLength = value;
    }

    /// <summary>Adds a track; keys are (time, value) pairs.</summary>
    public AnimationClip Track(string path, AnimatedProperty property, params (float time, Vector3 value)[] keys)
    {
        var track = new AnimationTrack { path = path, property = property };
        foreach (var (time, value) in keys.OrderBy(k => k.time)) track.keys.Add(new Vector4(time, value.X, value.Y, value.Z));
        tracks.Add(track);
        return this;
    }

    /// <summary>Adds a track of a float field of a component below the root.</summary>
    public AnimationClip FloatTrack(string path, string component, string field, params (float time, float value)[] keys)
    {
        var track = new AnimationTrack { path = path, property = AnimatedProperty.Float, component = component, field = field };
        foreach (var (time, value) in keys.OrderBy(k => k.time)) track.keys.Add(new Vector4(time, value, 0, 0));
        tracks.Add(track);
        return this;
    }

    public bool Equals(AnimationClip? other) =>
        other is not null && (ReferenceEquals(this, other) || name.Length > 0 && name == other.name);

    public override bool Equals(object? obj) => obj is AnimationClip c && Equals(c);
    public override int GetHashCode() => name.Length > 0 ? name.GetHashCode(StringComparison.Ordinal) : System.Runtime.CompilerServices.RuntimeHelpers.GetHashCode(this);
    public static bool operator ==(AnimationClip? a, AnimationClip? b) => a is null ? b is null : a.Equals(b);
    public static bool operator !=(AnimationClip? a, AnimationClip? b) => !(a == b);
}
