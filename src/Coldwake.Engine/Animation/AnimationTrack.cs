using System.Numerics;
using System.Reflection;

namespace Coldwake.Engine;

/// <summary>
/// One animated property of one object below the animated root. <see cref="keys"/> are
/// <c>[time, x, y, z]</c> (for active flags and floats only <c>[time, value, 0, 0]</c> counts), in time order,
/// interpolated linearly; before the first key and after the last the end value holds.
/// </summary>
public sealed class AnimationTrack
{
    /// <summary>The object's path below the animated root ("Leaf", "Arm/Hand"); empty is the root itself.</summary>
    public string path = "";
    public AnimatedProperty property = AnimatedProperty.Position;
    /// <summary>For <see cref="AnimatedProperty.Float"/>: the component class name and its float field.</summary>
    public string component = "";
    public string field = "";
    public List<Vector4> keys = new();

    public float endTime => keys.Count == 0 ? 0f : keys[^1].X;

    /// <summary>The value at a time: xyz of the keys (Euler degrees for rotations).</summary>
    public Vector3 Sample(float time)
    {
        int n = keys.Count;
        if (n == 0) return Vector3.Zero;
        var first = keys[0];
        if (time <= first.X || n == 1) return new Vector3(first.Y, first.Z, first.W);
        var last = keys[n - 1];
        if (time >= last.X) return new Vector3(last.Y, last.Z, last.W);
        int i = 1;
        while (keys[i].X < time) i++;
        var a = keys[i - 1];
        var b = keys[i];
        float span = b.X - a.X;
        float s = span < 1e-9f ? 1f : (time - a.X) / span;
        var va = new Vector3(a.Y, a.Z, a.W);
        var vb = new Vector3(b.Y, b.Z, b.W);
        return Vector3.Lerp(va, vb, s);
    }

    /// <summary>The rotation at a time, turning the short way between keys.</summary>
    public Quaternion SampleRotation(float time)
    {
        int n = keys.Count;
        if (n == 0) return Quaternion.Identity;
        if (time <= keys[0].X || n == 1) return Rotation(0);
        if (time >= keys[n - 1].X) return Rotation(n - 1);
        int i = 1;
        while (keys[i].X < time) i++;
        var a = keys[i - 1];
        var b = keys[i];
        float span = b.X - a.X;
        float s = span < 1e-9f ? 1f : (time - a.X) / span;
        return Quaternion.Slerp(Rotation(i - 1), Rotation(i), s);
    }

    static Quaternion Euler(Vector4 k) => MathUtil.FromEuler(k.Y, k.Z, k.W);

    /// <summary>
    /// Each key's angles turned into a rotation once, made again when a key has changed since. Replaced whole,
    /// never written in place, so worlds sampling one clip side by side never see half of it.
    /// </summary>
    sealed record KeyRotations(Vector4[] keys, Quaternion[] rotations);
    KeyRotations? rotations;

    /// <summary>Turns a rotation track's keys before it first plays, so a clip's first frame makes no garbage.</summary>
    internal void Prepare()
    {
        if (property == AnimatedProperty.Rotation && keys.Count > 0) Rotation(0);
    }

    Quaternion Rotation(int i)
    {
        var r = rotations;
        if (r == null || r.keys.Length != keys.Count || !r.keys[i].Equals(keys[i]))
        {
            var source = keys.ToArray();
            var turned = new Quaternion[source.Length];
            for (int k = 0; k < source.Length; k++) turned[k] = Euler(source[k]);
            rotations = r = new KeyRotations(source, turned);
        }
        return r.rotations[i];
    }

    /// <summary>
    /// The object the track moves below <paramref name="root"/>, remembered in <paramref name="bound"/>; looked up
    /// again when the hierarchy may have changed. Each player of a clip keeps its own bindings: many creatures of
    /// one prefab share their clips.
    /// </summary>
    internal Transform? Target(Transform root, TrackBinding bound)
    {
        if (bound.root != root || bound.target == null || bound.target.destroyed || bound.version != root.childCount)
        {
            bound.root = root;
            bound.version = root.childCount;
            bound.target = path.Length == 0 ? root : root.Find(path);
            bound.component = null;
            bound.field = null;
        }
        return bound.target;
    }

    /// <summary>The component and field a float track writes; null when they are not there.</summary>
    internal (Component c, FieldInfo f)? FloatTarget(Transform target, TrackBinding bound)
    {
        if (bound.component == null || bound.component.destroyed || bound.component.gameObject != target.gameObject)
        {
            bound.component = null;
            var type = ComponentRegistry.ComponentType(component);
            if (type == null) return null;
            bound.component = target.gameObject.GetComponent(type);
            bound.field = type.GetField(field, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic);
            if (bound.field != null && bound.field.FieldType != typeof(float)) bound.field = null;
        }
        return bound.component != null && bound.field != null ? (bound.component, bound.field) : null;
    }
}

/// <summary>Where one track of a clip writes on one animated object.</summary>
internal sealed class TrackBinding
{
    public Transform? root;
    public Transform? target;
    public int version = -1;
    public Component? component;
    public FieldInfo? field;
}
