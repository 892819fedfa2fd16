using Jitter2.Dynamics;

namespace Coldwake.Engine;

public sealed partial class PhysicsWorld
{
    readonly List<CharacterController> controllers = new();
    CharacterMotor? motor;

    internal CharacterMotor Motor(CharacterController cc)
    {
        Sync();
        return (motor ??= new CharacterMotor(this)).Begin(cc);
    }

    void AttachController(CharacterController cc)
    {
        var jb = jitter.CreateRigidBody();
        jb.Position = cc.CenterAt(cc.transform.position);
        jb.MotionType = MotionType.Kinematic;
        jb.AffectedByGravity = false;
        var cb = new ColliderBody(jb, cc.transform, null, null) { controller = cc, seenVersion = cc.transform.version };
        WatchContacts(jb);
        shapeScratch.Clear();
        cc.BuildShapes(shapeScratch, System.Numerics.Matrix4x4.Identity);
        jb.AddShapes(shapeScratch, MassInertiaUpdateMode.Preserve);
        foreach (var s in shapeScratch)
        {
            cc.shapes.Add(s);
            colliderByShape[s.ShapeId] = cc;
        }
        shapeScratch.Clear();
        cc.body = cb;
        controllers.Add(cc);
    }

    /// <summary>Keeps the controller's capsule where the controller is, between steps too (queries right after a move see it).</summary>
    internal void ControllerMoved(CharacterController cc)
    {
        if (cc.body is not { } cb) return;
        cb.body.Position = cc.CenterAt(cc.transform.position);
        cb.seenVersion = cc.transform.version;
    }

    /// <summary>
    /// Before a step: the capsule stands where the controller is, without a velocity. A moving kinematic
    /// capsule would shove even a boulder the controller merely leans on; light bodies are pushed by the
    /// controller itself.
    /// </summary>
    void SyncControllers()
    {
        for (int i = controllers.Count - 1; i >= 0; i--)
        {
            var cc = controllers[i];
            if (cc.body is not { } cb) { controllers.RemoveAt(i); continue; }
            var (r, half) = cc.Dimensions();
            var shape = cc.shapes.Count > 0 ? cc.shapes[0] : null;
            bool resized = shape is Jitter2.Collision.Shapes.CapsuleShape cap
                ? MathF.Abs(cap.Radius - r) > 1e-5f || MathF.Abs(cap.Length - half * 2f) > 1e-5f
                : shape is Jitter2.Collision.Shapes.SphereShape sph && MathF.Abs(sph.Radius - r) > 1e-5f;
            if (resized)
            {
                MarkDirty(cc);
                continue;
            }
            cb.body.Position = cc.CenterAt(cc.transform.position);
            cb.body.Velocity = Jitter2.LinearMath.JVector.Zero;
        }
        if (dirty.Count > 0) Sync();
    }

    void AfterControllersStep()
    {
        foreach (var cc in controllers)
        {
            if (cc.body is not { } cb) continue;
            cb.body.Position = cc.CenterAt(cc.transform.position);
            cb.body.Velocity = Jitter2.LinearMath.JVector.Zero;
        }
    }
}
