using System.Numerics;

namespace Coldwake.Engine;

/// <summary>
/// Mixes the clips playing on one root by weight and writes the result: positions, scales and floats are
/// weighted means, rotations a normalised weighted sum (taken the short way), active flags follow the heaviest clip.
/// </summary>
internal sealed class PoseBlender
{
    struct Mix
    {
        public Transform target;
        public AnimatedProperty property;
        public AnimationTrack track;
        public TrackBinding binding;
        public Vector3 sum;
        public Quaternion rotation;
        public float weight;
        public float bestWeight;
        public bool active;
    }

    readonly List<Mix> mixes = new();
    readonly Dictionary<(Transform, AnimatedProperty, string, string), int> index = new();
    readonly Dictionary<AnimationTrack, TrackBinding> bindings = new(ReferenceEqualityComparer.Instance);

    /// <summary>Binds a clip's tracks on <paramref name="root"/> before it first plays, so its first frame makes no garbage.</summary>
    public void Prepare(Transform root, AnimationClip clip)
    {
        foreach (var track in clip.tracks)
        {
            track.Prepare();
            track.Target(root, BindingOf(track));
        }
    }

    TrackBinding BindingOf(AnimationTrack track)
    {
        if (bindings.TryGetValue(track, out var b)) return b;
        // A player handed ever new clips forgets the old ones' bindings now and then.
        if (bindings.Count >= 4096) bindings.Clear();
        bindings[track] = b = new TrackBinding();
        return b;
    }

    public void Begin()
    {
        mixes.Clear();
        index.Clear();
    }

    public void Add(Transform root, AnimationClip clip, float time, float weight)
    {
        if (weight <= 1e-5f) return;
        foreach (var track in clip.tracks)
        {
            var binding = BindingOf(track);
            var target = track.Target(root, binding);
            if (target == null || track.keys.Count == 0) continue;
            var key = (target, track.property, track.component, track.field);
            if (!index.TryGetValue(key, out int i))
            {
                i = mixes.Count;
                index[key] = i;
                mixes.Add(new Mix { target = target, property = track.property, track = track, binding = binding, rotation = default });
            }
            var m = mixes[i];
            if (track.property == AnimatedProperty.Rotation)
            {
                var q = track.SampleRotation(time);
                if (m.weight > 0 && Quaternion.Dot(m.rotation, q) < 0) q = -q;
                m.rotation += q * weight;
            }
            else
            {
                var v = track.Sample(time);
                m.sum += v * weight;
                if (weight > m.bestWeight)
                {
                    m.bestWeight = weight;
                    m.active = v.X >= 0.5f;
                }
            }
            m.weight += weight;
            mixes[i] = m;
        }
    }

    /// <summary>
    /// One clip at full weight: its values written straight to their objects, with no mixing (the same result as
    /// <see cref="Begin"/>, <see cref="Add"/> at weight 1 and <see cref="Apply"/>, for a clip that moves each
    /// property once).
    /// </summary>
    public void ApplyAlone(Transform root, AnimationClip clip, float time)
    {
        foreach (var track in clip.tracks)
        {
            var binding = BindingOf(track);
            var target = track.Target(root, binding);
            if (target == null || track.keys.Count == 0 || target.destroyed) continue;
            switch (track.property)
            {
                case AnimatedProperty.Position: MoveTo(target, track.Sample(time)); break;
                case AnimatedProperty.Scale: ScaleTo(target, track.Sample(time)); break;
                case AnimatedProperty.Rotation: TurnTo(target, track.SampleRotation(time)); break;
                case AnimatedProperty.Active: target.gameObject.SetActive(track.Sample(time).X >= 0.5f); break;
                case AnimatedProperty.Float:
                    if (track.FloatTarget(target, binding) is var (c, f)) f.SetValue(c, track.Sample(time).X);
                    break;
            }
        }
    }

    public void Apply()
    {
        foreach (var m in mixes)
        {
            if (m.weight <= 1e-6f || m.target.destroyed) continue;
            switch (m.property)
            {
                case AnimatedProperty.Position: MoveTo(m.target, m.sum / m.weight); break;
                case AnimatedProperty.Scale: ScaleTo(m.target, m.sum / m.weight); break;
                case AnimatedProperty.Rotation: TurnTo(m.target, m.rotation); break;
                case AnimatedProperty.Active: m.target.gameObject.SetActive(m.active); break;
                case AnimatedProperty.Float:
                    if (m.track.FloatTarget(m.target, m.binding) is var (c, f)) f.SetValue(c, m.sum.X / m.weight);
                    break;
            }
        }
    }

    // A bone a clip holds still is not touched: writing it would mark it and everything below it as moved.
    static void MoveTo(Transform t, Vector3 v)
    {
        if (t.localPosition != v) t.localPosition = v;
    }

    static void ScaleTo(Transform t, Vector3 v)
    {
        if (t.localScale != v) t.localScale = v;
    }

    static void TurnTo(Transform t, Quaternion q)
    {
        q = Quaternion.Normalize(q);
        if (t.localRotation != q) t.localRotation = q;
    }
}
