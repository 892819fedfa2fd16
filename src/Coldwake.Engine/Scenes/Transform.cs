/*
 * A node in the object hierarchy that stores its local position, rotation and scale and derives
 * world values from them and its ancestors. Setters for world values convert into the parent's
 * space and end in the local ones. A change passes through Changed and MarkDirty, which invalidate
 * the cached world matrix of this node and its descendants; localToWorldMatrix rebuilds it on the
 * next read. SetParent keeps the parent link and the parent's child list in step.
 */
using System.Numerics;

namespace Coldwake.Engine;

/// <summary>
/// Position, rotation and scale of an object relative to its parent. Right-handed, Y up:
/// forward is -Z, right is +X. Euler angles are degrees (pitch about X, yaw about Y, roll about Z).
/// </summary>
public sealed class Transform : Component
{
    Vector3 localPos;
    Quaternion localRot = Quaternion.Identity;
    Vector3 localScl = Vector3.One;
    Transform? parentTransform;
    readonly List<Transform> children = new();
    /// <summary>
    /// Valid only while worldDirty is false; read it through localToWorldMatrix.
    /// </summary>
    Matrix4x4 world = Matrix4x4.Identity;
    bool worldDirty = true;

    /// <summary>Bumped whenever this transform or an ancestor moves; physics uses it to notice teleports.</summary>
    public int version { get; private set; }

    public Transform? parent
    {
        get => parentTransform;
        set => SetParent(value, true);
    }

    public Transform root
    {
        get
        {
            var t = this;
            while (t.parentTransform != null) t = t.parentTransform;
            return t;
        }
    }

    public int childCount => children.Count;
    public Transform GetChild(int index) => children[index];
    public ListView<Transform> Children => new(children);

    /// <summary>How many ancestors this transform has (0 for a root).</summary>
    public int depth
    {
        get
        {
            int d = 0;
            for (var t = parentTransform; t != null; t = t.parentTransform) d++;
            return d;
        }
    }

    public Vector3 localPosition
    {
        get => localPos;
        set { localPos = value; Changed(); }
    }

    public Quaternion localRotation
    {
        get => localRot;
        // Normalised on the way in, so rounding from repeated turns does not build up into a
        // scale.
        set { localRot = Quaternion.Normalize(value); Changed(); }
    }

    public Vector3 localScale
    {
        get => localScl;
        set { localScl = value; Changed(); }
    }

    public Vector3 localEulerAngles
    {
        // Worked out from the quaternion, so angles may read back in another form: a yaw set to
        // -90 returns as 270.
        get => MathUtil.ToEuler(localRot);
        set => localRotation = MathUtil.FromEuler(value);
    }

    public Matrix4x4 localToWorldMatrix
    {
        get
        {
            if (worldDirty)
            {
                // Vectors are rows here, so the product applies left to right: scale, then
                // rotation, then translation, then the parent's matrix.
                var local = Matrix4x4.CreateScale(localScl) * Matrix4x4.CreateFromQuaternion(localRot) * Matrix4x4.CreateTranslation(localPos);
                world = parentTransform == null ? local : local * parentTransform.localToWorldMatrix;
                worldDirty = false;
            }
            return world;
        }
    }

    /// <summary>
    /// Inverted afresh on each read. A matrix with no inverse, such as one with a zero scale, gives
    /// identity.
    /// </summary>
    public Matrix4x4 worldToLocalMatrix => Matrix4x4.Invert(localToWorldMatrix, out var inv) ? inv : Matrix4x4.Identity;

    public Vector3 position
    {
        get => localToWorldMatrix.Translation;
        // With an unrotated, unscaled parent at (10, 0, 0), setting (12, 0, 0) stores a local
        // position of (2, 0, 0).
        set => localPosition = parentTransform == null ? value : Vector3.Transform(value, parentTransform.worldToLocalMatrix);
    }

    public Quaternion rotation
    {
        // Concatenate applies its first argument first: the local turn, then the parent's. The
        // setter undoes the parent's turn in the same order. Unlike the matrix, this is not cached
        // and climbs the ancestors on each read.
        get => parentTransform == null ? localRot : Quaternion.Normalize(Quaternion.Concatenate(localRot, parentTransform.rotation));
        set => localRotation = parentTransform == null ? value : Quaternion.Concatenate(value, Quaternion.Inverse(parentTransform.rotation));
    }

    public Vector3 eulerAngles
    {
        get => MathUtil.ToEuler(rotation);
        set => rotation = MathUtil.FromEuler(value);
    }

    /// <summary>The world scale, ignoring shear.</summary>
    public Vector3 lossyScale => parentTransform == null ? localScl : localScl * parentTransform.lossyScale;

    public Vector3 forward
    {
        get => Vector3.Transform(MathUtil.Forward, rotation);
        // Keeps world Y as the up direction, so any earlier roll is lost.
        set => rotation = MathUtil.LookRotation(value, Vector3.UnitY);
    }

    public Vector3 right => Vector3.Transform(Vector3.UnitX, rotation);
    public Vector3 up => Vector3.Transform(Vector3.UnitY, rotation);

    public void SetParent(Transform? newParent, bool worldPositionStays = true)
    {
        if (newParent == parentTransform) return;
        // The walk starts at the new parent itself, so a transform cannot be its own parent
        // either. It throws before anything has changed; a loop in the hierarchy would make the
        // walks up to the root endless.
        for (var t = newParent; t != null; t = t.parentTransform)
            if (t == this) throw new InvalidOperationException($"{gameObject.name} cannot become a child of its own descendant");
        // Read before the links change, because these getters go through the current parent.
        var worldPos = position;
        var worldRot = rotation;
        var worldScale = lossyScale;
        if (parentTransform != null) parentTransform.children.Remove(this);
        parentTransform = newParent;
        if (newParent != null) newParent.children.Add(this);
        // When false, the local values stay as they are and the object moves with its new parent's
        // frame.
        if (worldPositionStays)
        {
            localPos = newParent == null ? worldPos : Vector3.Transform(worldPos, newParent.worldToLocalMatrix);
            localRot = newParent == null ? worldRot : Quaternion.Normalize(Quaternion.Concatenate(worldRot, Quaternion.Inverse(newParent.rotation)));
            var ps = newParent != null ? newParent.lossyScale : Vector3.One;
            // A world scale of 6 under a parent scaled by 2 becomes a local 3. Shear from rotated,
            // unevenly scaled parents cannot be held in three factors, so such a shape may change.
            localScl = new Vector3(SafeDiv(worldScale.X, ps.X), SafeDiv(worldScale.Y, ps.Y), SafeDiv(worldScale.Z, ps.Z));
        }
        // The fields above were written directly, so the cached matrices here and below are still
        // the old ones until this runs. It comes before OnParentChanged so that the callback reads
        // the new pose.
        Changed();
        gameObject.OnParentChanged();
    }

    /// <summary>
    /// Empties this list only; the children's own parent links still point here.
    /// </summary>
    internal void ClearChildEntries() => children.Clear();
    internal void RemoveDestroyedChildren() => children.RemoveAll(static c => c.gameObject.destroyed);
    internal bool sweepQueued;

    /// <summary>
    /// Under a parent scaled to almost zero, the world scale is kept as the local one instead of
    /// dividing.
    /// </summary>
    static float SafeDiv(float a, float b) => MathF.Abs(b) < 1e-8f ? a : a / b;

    public void SetPositionAndRotation(Vector3 worldPosition, Quaternion worldRotation)
    {
        rotation = worldRotation;
        position = worldPosition;
    }

    public void LookAt(Vector3 worldTarget) => LookAt(worldTarget, Vector3.UnitY);

    public void LookAt(Vector3 worldTarget, Vector3 worldUp)
    {
        var dir = worldTarget - position;
        // A target at this position gives no direction, so the rotation is left alone.
        if (dir.LengthSquared() < 1e-12f) return;
        rotation = MathUtil.LookRotation(dir, worldUp);
    }

    public void LookAt(Transform target) => LookAt(target.position);

    /// <summary>
    /// TransformDirection turns the offset but does not scale it, so (0, 0, -1) moves one world
    /// unit forward even at a scale of 5.
    /// </summary>
    public void Translate(Vector3 offset, Space space = Space.Self) =>
        position += space == Space.Self ? TransformDirection(offset) : offset;

    public void Rotate(Vector3 eulerDegrees, Space space = Space.Self)
    {
        var q = MathUtil.FromEuler(eulerDegrees);
        // Applying q before the current rotation turns about the object's own axes; the world case
        // applies it afterwards, about the world's axes.
        if (space == Space.Self) localRotation = Quaternion.Concatenate(q, localRot);
        else rotation = Quaternion.Concatenate(rotation, q);
    }

    public void Rotate(Vector3 axis, float degrees, Space space = Space.Self) =>
        Rotate(Quaternion.CreateFromAxisAngle(Vector3.Normalize(axis), degrees * MathUtil.Deg2Rad), space);

    void Rotate(Quaternion q, Space space)
    {
        if (space == Space.Self) localRotation = Quaternion.Concatenate(q, localRot);
        else rotation = Quaternion.Concatenate(rotation, q);
    }

    public void RotateAround(Vector3 point, Vector3 axis, float degrees)
    {
        var q = Quaternion.CreateFromAxisAngle(Vector3.Normalize(axis), degrees * MathUtil.Deg2Rad);
        // Swings the offset from the point: about the origin, 90 degrees round Y takes (1, 0, 0)
        // to (0, 0, -1). The next line turns the object by the same amount, so it keeps the same
        // side to the point. The axis must not be zero, as it is normalised.
        position = point + Vector3.Transform(position - point, q);
        rotation = Quaternion.Concatenate(rotation, q);
    }

    public Vector3 TransformPoint(Vector3 local) => Vector3.Transform(local, localToWorldMatrix);
    public Vector3 InverseTransformPoint(Vector3 worldPoint) => Vector3.Transform(worldPoint, worldToLocalMatrix);
    /// <summary>
    /// Rotation only, so length is kept. TransformPoint also applies scale and translation, and
    /// TransformVector applies scale but no translation.
    /// </summary>
    public Vector3 TransformDirection(Vector3 local) => Vector3.Transform(local, rotation);
    public Vector3 InverseTransformDirection(Vector3 worldDir) => Vector3.Transform(worldDir, Quaternion.Inverse(rotation));
    public Vector3 TransformVector(Vector3 local) => Vector3.TransformNormal(local, localToWorldMatrix);

    /// <summary>
    /// Follows child names downwards, taking the first match at each level without going back: if
    /// two children are called Arm and only the second has a Hand, "Arm/Hand" gives null. An empty
    /// path returns this transform.
    /// </summary>
    public Transform? Find(string path)
    {
        var t = this;
        foreach (var part in path.Split('/', StringSplitOptions.RemoveEmptyEntries))
        {
            Transform? next = null;
            foreach (var c in t.children)
                if (c.gameObject.name == part) { next = c; break; }
            if (next == null) return null;
            t = next;
        }
        return t;
    }

    /// <summary>
    /// Also true for the transform itself.
    /// </summary>
    public bool IsChildOf(Transform other)
    {
        for (var t = this; t != null; t = t.parentTransform)
            if (t == other) return true;
        return false;
    }

    public int GetSiblingIndex() => parentTransform != null ? parentTransform.children.IndexOf(this) : 0;

    /// <summary>The path from the root, names joined with '/'.</summary>
    public string path => parentTransform == null ? gameObject.name : parentTransform.path + "/" + gameObject.name;

    void Changed() => MarkDirty();

    void MarkDirty()
    {
        worldDirty = true;
        version++;
        // Goes on into children that are already dirty, because their version must rise with each
        // move as well.
        foreach (var c in children) c.MarkDirty();
    }
}

public enum Space { Self, World }
