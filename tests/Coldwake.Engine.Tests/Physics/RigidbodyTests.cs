/*
 * Checks how physics bodies fall, collide, bounce, answer forces and follow scripts. Each test
 * builds its own Harness, places floors, balls and boxes in its world, advances time with Seconds
 * or Frames, and only then reads transforms and velocities, because bodies move while frames run
 * and not when a force is requested. The harness is disposed at the end of the test, so no state
 * passes between tests. The expected numbers rely on a floor surface at height 0 and a default
 * ball radius of 0.5 m.
 */
using System.Numerics;

namespace Coldwake.Engine.Tests.Physics;

public class RigidbodyTests
{
    [Fact]
    public void A_body_falls_lands_with_one_collision_at_impact_speed_and_comes_to_rest_on_the_floor()
    {
        using var h = new Harness();
        var floor = PhysicsScene.Floor(h.world).AddComponent<ContactRecorder>();
        var ball = PhysicsScene.Ball(h.world, "Ball", new Vector3(0, 5.5f, 0));
        var log = ball.gameObject.AddComponent<ContactRecorder>();
        h.Seconds(4f);
        Assert.Equal(0.5f, ball.transform.position.Y, 1);
        Assert.True(ball.velocity.Length() < 0.05f);
        Assert.Equal(1, log.Count("hit Floor"));
        Assert.Equal(1, floor.Count("hit Ball"));
        // Fell 5 m: about sqrt(2 g 5) = 9.9 m/s at impact.
        var impact = log.collisions[0].relativeVelocity;
        Assert.InRange(impact.Length(), 9.3f, 10.5f);
        Assert.True(impact.Y > 0f, "the floor rushes up at the falling ball");
        Assert.True(log.collisions[0].normal.Y > 0.9f);
        Assert.Equal(0f, log.collisions[0].point.Y, 1);
    }

    [Fact]
    public void Dropped_crates_land_flat_and_stack()
    {
        using var h = new Harness();
        PhysicsScene.Floor(h.world);
        var crates = new List<Rigidbody>();
        for (int i = 0; i < 3; i++)
        {
            // Unit cubes start with centres at 0.6, 1.7 and 2.8, leaving gaps of 0.1 m, and should
            // settle at 0.5, 1.5 and 2.5.
            var go = PhysicsScene.Box(h.world, "Crate" + i, new Vector3(0, 0.6f + i * 1.1f, 0), Vector3.One);
            crates.Add(go.AddComponent<Rigidbody>());
        }
        h.Seconds(4f);
        for (int i = 0; i < 3; i++)
        {
            Assert.Equal(0.5f + i, crates[i].transform.position.Y, 1);
            Assert.True(MathUtil.AngleBetween(crates[i].transform.rotation, Quaternion.Identity) < 2f);
            Assert.True(crates[i].velocity.Length() < 0.05f);
        }
    }

    [Fact]
    public void A_bouncy_body_rises_again_after_the_first_impact()
    {
        using var h = new Harness();
        PhysicsScene.Floor(h.world);
        var ball = PhysicsScene.Ball(h.world, "Ball", new Vector3(0, 3f, 0));
        ball.bounciness = 0.8f;
        float lowest = float.MaxValue, highestAfter = 0f;
        bool landed = false;
        for (int i = 0; i < 120; i++)
        {
            h.Frames(1);
            float y = ball.transform.position.Y;
            // Landing is recognised by upward speed, since only the bounce can turn the fall
            // around. From that frame on heights go to highestAfter, so the start height of 3
            // never counts as a rebound.
            if (!landed && ball.velocity.Y > 0.5f) landed = true;
            if (!landed) lowest = MathF.Min(lowest, y);
            else highestAfter = MathF.Max(highestAfter, y);
        }
        Assert.True(landed);
        Assert.InRange(lowest, 0.4f, 0.6f);
        // The ball falls 2.5 m, and keeping 0.8 of its speed would return 0.64 of that height,
        // about 1.6 m above the 0.5 contact height. The 1.2 limit leaves room for losses in the
        // simulation.
        Assert.True(highestAfter > 1.2f, $"bounced only to {highestAfter}");
    }

    [Theory]
    [InlineData(ForceMode.Impulse, 2f, 3f)] // 6 N·s on 2 kg
    [InlineData(ForceMode.VelocityChange, 2f, 6f)]
    [InlineData(ForceMode.Force, 2f, 0.06f)] // 6 N on 2 kg for one 0.02 s step
    [InlineData(ForceMode.Acceleration, 2f, 0.12f)] // 6 m/s² for one step
    public void Force_modes_change_velocity_as_named(ForceMode mode, float mass, float expected)
    {
        using var h = new Harness();
        var ball = PhysicsScene.Ball(h.world, "Ball", Vector3.Zero, mass: mass);
        ball.useGravity = false;
        h.Frames(1);
        ball.AddForce(new Vector3(6, 0, 0), mode);
        h.Frames(1, 0.02f);
        Assert.Equal(expected, ball.velocity.X, 3);
        // No force is added before this second step, so a request left queued would show here as a
        // doubled change, for example 6 instead of 3 for Impulse.
        h.Frames(1, 0.02f);
        Assert.Equal(expected, ball.velocity.X, 3); // forces do not repeat
    }

    [Fact]
    public void Relative_force_and_torque_use_the_bodys_own_axes()
    {
        using var h = new Harness();
        var ball = PhysicsScene.Ball(h.world, "Ball", Vector3.Zero);
        ball.useGravity = false;
        ball.angularDrag = 0f;
        ball.transform.rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 2f); // local X is world -Z
        h.Frames(1);
        ball.AddRelativeForce(Vector3.UnitX, ForceMode.VelocityChange);
        ball.AddRelativeTorque(Vector3.UnitX, ForceMode.VelocityChange);
        h.Frames(1, 0.02f);
        // Both pushes were given along local X. Had they been applied in world axes, the results
        // would be (1, 0, 0) instead.
        Assert.Equal(new Vector3(0, 0, -1), ball.velocity, new Vector3Comparer(1e-3f));
        Assert.Equal(new Vector3(0, 0, -1), ball.angularVelocity, new Vector3Comparer(1e-2f));
    }

    [Fact]
    public void Drag_is_per_second()
    {
        using var h = new Harness();
        var ball = PhysicsScene.Ball(h.world, "Ball", Vector3.Zero);
        ball.useGravity = false;
        ball.drag = 2f;
        ball.velocity = new Vector3(10, 0, 0);
        h.Frames(50, 0.02f);
        // Fifty steps of 0.02 s make one second, so 10 · e^-2 = 1.353 is expected, and both sides
        // are rounded to one decimal, 1.4. Simply multiplying by 1 - 0.04 each step would end at
        // 1.299 and fail.
        Assert.Equal(10f * MathF.Exp(-2f), ball.velocity.X, 1);
    }

    [Fact]
    public void Angular_speed_is_clamped_and_frozen_rotation_stays_put()
    {
        using var h = new Harness();
        var spinner = PhysicsScene.Ball(h.world, "Spinner", Vector3.Zero);
        spinner.useGravity = false;
        spinner.maxAngularVelocity = 3f;
        var frozen = PhysicsScene.Ball(h.world, "Frozen", new Vector3(5, 0, 0));
        frozen.useGravity = false;
        frozen.constraints = RigidbodyConstraints.FreezeRotation;
        h.Frames(1);
        spinner.AddTorque(new Vector3(0, 100, 0), ForceMode.VelocityChange);
        frozen.AddTorque(new Vector3(0, 100, 0), ForceMode.VelocityChange);
        h.Frames(10);
        Assert.InRange(spinner.angularVelocity.Length(), 2.9f, 3.0001f);
        Assert.Equal(Quaternion.Identity, frozen.transform.rotation);
    }

    [Fact]
    public void Gravity_can_be_switched_off_and_on()
    {
        using var h = new Harness();
        var ball = PhysicsScene.Ball(h.world, "Ball", new Vector3(0, 10, 0));
        ball.useGravity = false;
        h.Seconds(1f);
        Assert.Equal(10f, ball.transform.position.Y, 3);
        ball.useGravity = true;
        h.Seconds(0.5f);
        Assert.True(ball.transform.position.Y < 9f);
    }

    [Fact]
    public void A_kinematic_body_follows_move_position_and_pushes_a_resting_body()
    {
        using var h = new Harness();
        PhysicsScene.Floor(h.world);
        var crate = PhysicsScene.Ball(h.world, "Crate", new Vector3(2, 0.5f, 0));
        var pusher = PhysicsScene.Box(h.world, "Pusher", new Vector3(0, 0.5f, 0), new Vector3(1, 1, 1)).AddComponent<Rigidbody>();
        pusher.isKinematic = true;
        h.Seconds(2f); // the crate falls asleep
        for (int i = 0; i < 100; i++)
        {
            // Targets advance 0.04 m per 0.02 s step, or 2 m/s, and end at 99 · 0.04 = 3.96. The
            // box's front face meets the ball's near side at x = 1.5, when the pusher stands at 1.
            pusher.MovePosition(new Vector3(i * 0.04f, 0.5f, 0));
            h.Frames(1, 0.02f);
        }
        Assert.Equal(3.96f, pusher.transform.position.X, 3);
        Assert.Equal(0.5f, pusher.transform.position.Y, 3);
        Assert.True(crate.transform.position.X > 4.2f, $"crate at {crate.transform.position}");
    }

    [Fact]
    public void Colliders_on_children_move_with_the_parent_body_and_scripts_can_teleport_it()
    {
        using var h = new Harness();
        var root = h.world.CreateObject("Root");
        var rb = root.AddComponent<Rigidbody>();
        rb.useGravity = false;
        var child = h.world.CreateObject("Child", root.transform);
        child.transform.localPosition = new Vector3(0, 0, -2);
        child.AddComponent<BoxCollider>();
        h.Frames(1);
        Assert.Same(rb, child.GetComponent<BoxCollider>()!.attachedRigidbody);
        // Only the root is moved. The ray drops at z = -2, where the child's offset puts its box,
        // so a hit needs the collider to have followed, and the last check needs the simulation to
        // have kept the scripted position.
        root.transform.position = new Vector3(10, 0, 0);
        h.Frames(2);
        Assert.True(h.world.Physics.Raycast(new Vector3(10, 5, -2), -Vector3.UnitY, out var hit, 10f));
        Assert.Equal("Child", hit.collider.name);
        Assert.Equal(new Vector3(10, 0, 0), root.transform.position, new Vector3Comparer(1e-4f));
    }

    [Fact]
    public void Bodies_on_ignored_layers_fall_through_each_other()
    {
        using var h = new Harness();
        h.world.Physics.IgnoreLayerCollision(0, 9);
        PhysicsScene.Floor(h.world);
        var ghost = PhysicsScene.Ball(h.world, "Ghost", new Vector3(0, 2, 0));
        ghost.gameObject.layer = 9;
        h.Seconds(1f);
        // Free fall for one second covers about 4.9 m, so a ball starting at 2 is well below the
        // floor surface, whereas a held one would stay at 0.5.
        Assert.True(ghost.transform.position.Y < -1f);
    }
}
