using System.Numerics;
using Jitter2.Collision.Shapes;

namespace Coldwake.Engine;

/// <summary>
/// A shape on an object that physics, triggers, queries and taps see. Its geometry is given in the object's
/// local space and follows the object's transform and scale; a collider under a <see cref="Rigidbody"/> moves
/// with that body, any other collider is static and follows its object when a script moves it.
/// </summary>
public abstract class Collider : Behaviour
{
    /// <summary>A trigger raises enter/stay/exit and never pushes.</summary>
    public bool isTrigger;

    /// <summary>
    /// The layers a trigger finds: colliders on other layers pass through it unseen, and two triggers meet only
    /// when each finds the other's layer. Every layer by default; a sensor that looks for the player alone keeps
    /// its large, moving volume from testing the level around it on every step.
    /// </summary>
    public LayerMask triggerLayers = LayerMask.Everything;

    /// <summary>Shapes currently in the physics world for this collider (empty while it does not take part).</summary>
    static int nextId;
    internal readonly int physicsId = Interlocked.Increment(ref nextId);
    internal readonly List<RigidBodyShape> shapes = new();
    internal ColliderBody? body;
    internal bool registered;
    internal bool dirtyQueued;
    /// <summary>The trigger pass counts colliders of moving things (bodies, the player, agents) only; cached per world revision.</summary>
    internal int moverRevision = -1;
    internal bool isMover;

    /// <summary>The rigid body this collider moves with, if any.</summary>
    public Rigidbody? attachedRigidbody
    {
        get
        {
            if (registered) World.Physics.Sync();
            return body?.rigidbody;
        }
    }

    /// <summary>The world-space box around the collider's shapes (empty at the object's position when it does not take part).</summary>
    public Bounds bounds
    {
        get
        {
            // Shapes are built on sync: a collider added this frame has none until then.
            if (registered) World.Physics.Sync();
            if (shapes.Count == 0) return new Bounds(transform.position, Vector3.Zero);
            var b = shapes[0].WorldBoundingBox;
            var min = (Vector3)b.Min;
            var max = (Vector3)b.Max;
            for (int i = 1; i < shapes.Count; i++)
            {
                var s = shapes[i].WorldBoundingBox;
                min = Vector3.Min(min, s.Min);
                max = Vector3.Max(max, s.Max);
            }
            return new Bounds((min + max) * 0.5f, max - min);
        }
    }

    /// <summary>The designer values the shapes were built from; a change is noticed at the next physics step.</summary>
    internal int builtSignature;
    /// <summary>Whether the shapes in the physics world were built as a trigger's.</summary>
    internal bool builtTrigger;

    /// <summary>A hash of the designer values that shape this collider (centre, size, radius...).</summary>
    internal abstract int ShapeSignature();

    /// <summary>Adds this collider's shapes, built for the transform <paramref name="toBody"/> from collider space into body space.</summary>
    internal abstract void BuildShapes(List<RigidBodyShape> into, in Matrix4x4 toBody);

    /// <summary>Colliders that only make sense standing still (triangle meshes) say so.</summary>
    internal virtual bool StaticOnly => false;

    internal override void EngineEnable() => World.Physics.AddCollider(this);
    internal override void EngineDisable() => World.Physics.RemoveCollider(this);
    internal override void EngineDestroy() => World.Physics.RemoveCollider(this);

    /// <summary>Rebuilds the shapes now after a designer field changed (otherwise the next physics step does).</summary>
    public void Refresh()
    {
        if (registered) World.Physics.MarkDirty(this);
    }
}
