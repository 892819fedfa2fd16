/*
 * Drives a player capsule through small scenes of boxes, ramps and meshes, then checks where it
 * stands, whether it is grounded and what it hit. Tests mostly build their world with Setup, set
 * walk.velocity and let the harness run; during those frames the Walker script passes that
 * velocity to the controller. Where one exact displacement matters, a test calls Move itself and
 * reads the returned flags. The order counts: obstacles go in first, a few frames pass, and only
 * then does the walk start. Expected stopping points are an obstacle's face plus the capsule
 * radius of 0.4 m, often with 0.05 m of slack.
 */
using System.Numerics;

namespace Coldwake.Engine.Tests.Physics;

public class CharacterControllerTests
{
    /// <summary>
    /// The caller owns the returned harness and has to dispose it, hence the using (h) block in the
    /// tests that call this. The walker starts with zero velocity but still calls SimpleMove, so
    /// the player can settle before a test sets it walking.
    /// </summary>
    static (Harness h, CharacterController cc, Walker walk) Setup(Vector3 feet)
    {
        var h = new Harness();
        PhysicsScene.Floor(h.world);
        var cc = PhysicsScene.Player(h.world, feet);
        var walk = cc.gameObject.AddComponent<Walker>();
        walk.simple = true;
        return (h, cc, walk);
    }

    [Fact]
    public void It_settles_on_the_floor_walks_and_reports_its_velocity()
    {
        // Starts 1 m above the floor, so the first second has to bring it down without any walking
        // velocity.
        var (h, cc, walk) = Setup(new Vector3(0, 1, 0));
        using (h)
        {
            h.Seconds(1f);
            Assert.True(cc.isGrounded);
            Assert.Equal(0f, cc.transform.position.Y, 1);
            walk.velocity = new Vector3(0, 0, -4);
            h.Seconds(1f);
            // Precision 0 compares whole metres: 4 m/s for 1 s should give about -4, with room for
            // the odd frame.
            Assert.Equal(-4f, cc.transform.position.Z, 0);
            Assert.Equal(0f, cc.transform.position.Y, 1);
            Assert.Equal(-4f, cc.velocity.Z, 1);
            Assert.True(cc.isGrounded);
        }
    }

    [Theory]
    [InlineData(0.25f, true)]
    [InlineData(0.5f, false)]
    public void It_climbs_steps_up_to_the_step_offset(float stepHeight, bool climbs)
    {
        var (h, cc, walk) = Setup(Vector3.Zero);
        using (h)
        {
            // Centred at half its height, the step stands on the floor with its top at stepHeight,
            // and it covers z = -4 to -2.
            PhysicsScene.Box(h.world, "Step", new Vector3(0, stepHeight / 2f, -3), new Vector3(4, stepHeight, 2));
            h.Frames(5);
            walk.velocity = new Vector3(0, 0, -3);
            // 3 m/s for 1.3 s is 3.9 m, which ends just before the far edge at z = -4. A longer
            // walk would step off again and spoil the height check.
            h.Seconds(1.3f);
            var p = cc.transform.position;
            if (climbs)
            {
                Assert.InRange(p.Y, stepHeight - 0.02f, stepHeight + 0.03f);
                Assert.True(p.Z < -2.5f, $"at {p}");
            }
            else
            {
                Assert.Equal(0f, p.Y, 1);
                // The ledge's face is at z = -2, so a 0.4 m capsule stops near -1.6; the bound of
                // -1.65 leaves 0.05 m of slack.
                Assert.True(p.Z > -2f + 0.35f, $"went through the ledge to {p}");
                Assert.True((cc.collisionFlags & CollisionFlags.Sides) != 0);
            }
        }
    }

    /// <summary>
    /// No slope limit is set here or in PhysicsScene.Player, so both cases lean on the controller's
    /// default lying between 30 and 60 degrees.
    /// </summary>
    [Theory]
    [InlineData(30f, true)]
    [InlineData(60f, false)]
    public void It_walks_up_slopes_below_the_limit_only(float degrees, bool climbs)
    {
        var (h, cc, walk) = Setup(Vector3.Zero);
        using (h)
        {
            // A long ramp rising towards -Z from z = -1.
            var ramp = h.world.CreateObject("Ramp");
            float angle = degrees * MathF.PI / 180f;
            ramp.transform.rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, angle);
            // The offset (0, -0.5, -5) is turned with the ramp, which pins the middle of its top
            // near edge to (0, 0, -1) at any angle. The slope therefore starts at floor level,
            // with no lip that would test step climbing instead.
            ramp.transform.position = new Vector3(0, 0, -1) + Vector3.Transform(new Vector3(0, -0.5f, -5f), ramp.transform.rotation);
            ramp.AddComponent<BoxCollider>().size = new Vector3(4, 1, 10);
            h.Frames(5);
            walk.velocity = new Vector3(0, 0, -3);
            h.Seconds(2f);
            var p = cc.transform.position;
            if (climbs)
            {
                // 2 s at 3 m/s is 6 m, of which 1 m leads up to the ramp; the rest at 30 degrees
                // climbs well over 1.5 m.
                Assert.True(p.Y > 1.5f, $"only reached {p}");
                Assert.True(cc.isGrounded);
            }
            else Assert.True(p.Y < 0.3f, $"climbed a {degrees} degree slope to {p}");
        }
    }

    /// <summary>
    /// At 40 m/s the 0.1 m wall is crossed in 2.5 ms, so checking only the end position of a frame
    /// could miss it.
    /// </summary>
    [Theory]
    [InlineData(6f)]
    [InlineData(12f)]
    [InlineData(40f)]
    public void Thin_walls_hold_at_any_speed(float speed)
    {
        var (h, cc, walk) = Setup(Vector3.Zero);
        using (h)
        {
            PhysicsScene.Box(h.world, "Wall", new Vector3(0, 1.5f, -3), new Vector3(6, 3, 0.1f));
            h.Frames(3);
            walk.velocity = new Vector3(0, 0, -speed);
            h.Seconds(1f);
            // The near face is at -2.95, so the capsule's centre should stop near -2.55; the bound
            // is -2.6.
            Assert.True(cc.transform.position.Z > -3f + 0.05f + 0.35f, $"tunnelled to {cc.transform.position}");
        }
    }

    [Fact]
    public void A_single_big_move_does_not_pass_a_thin_wall()
    {
        var (h, cc, _) = Setup(Vector3.Zero);
        using (h)
        {
            PhysicsScene.Box(h.world, "Wall", new Vector3(0, 1.5f, -3), new Vector3(6, 3, 0.1f));
            h.Frames(3);
            // Move takes a displacement, not a velocity: this is 10 m in one call, and the
            // position is read without running another frame.
            var flags = cc.Move(new Vector3(0, 0, -10));
            Assert.True((flags & CollisionFlags.Sides) != 0);
            Assert.Equal(-3f + 0.05f + 0.4f, cc.transform.position.Z, 1);
        }
    }

    [Theory]
    [InlineData(2.1f, true)]
    [InlineData(1.7f, false)]
    public void It_walks_through_a_doorway_whose_lintel_is_lower_than_a_step_s_lift(float doorHeight, bool passes)
    {
        // The player is 1.8 m tall, so a 2.1 m opening leaves 0.3 m above its head and a 1.7 m one
        // is 0.1 m too low.
        var (h, cc, walk) = Setup(Vector3.Zero);
        using (h)
        {
            // a wall across the way with a 1.1 m doorway: the head clears the lintel, the head lifted for a step would not
            PhysicsScene.Box(h.world, "Left", new Vector3(-2.55f, 1.5f, -3), new Vector3(4, 3, 0.22f));
            // Each side box is 4 m wide and centred 2.55 m out, so their inner edges stand at x =
            // -0.55 and 0.55, leaving the 1.1 m gap.
            PhysicsScene.Box(h.world, "Right", new Vector3(2.55f, 1.5f, -3), new Vector3(4, 3, 0.22f));
            PhysicsScene.Box(h.world, "Lintel", new Vector3(0, doorHeight + 0.5f, -3), new Vector3(1.1f, 1f, 0.22f));
            h.Frames(5);
            walk.velocity = new Vector3(0, 0, -3);
            h.Seconds(2f);
            var p = cc.transform.position;
            if (passes) Assert.True(p.Z < -4.5f, $"held in the doorway at {p}");
            else Assert.True(p.Z > -3f, $"walked under a lintel lower than its head, to {p}");
            // The height has to stay at floor level in both cases: passing must not lift the
            // player, and being blocked must not push it up or down.
            Assert.Equal(0f, p.Y, 1);
        }
    }

    [Fact]
    public void It_falls_off_a_ledge_and_bumps_its_head_on_a_ceiling()
    {
        var (h, cc, walk) = Setup(new Vector3(0, 0, 0));
        using (h)
        {
            // The ceiling covers z = 4 to 8, beyond the 1.5 m walked first, so it plays no part
            // until the player is placed under it.
            PhysicsScene.Box(h.world, "Ceiling", new Vector3(0, 2.5f, 6), new Vector3(4, 0.2f, 4));
            h.Frames(3);
            walk.velocity = new Vector3(0, 0, 3);
            h.Seconds(0.5f);
            Assert.True(cc.isGrounded);
            walk.velocity = Vector3.Zero;
            cc.transform.position = new Vector3(0, 0, 6);
            // Asks for 1.5 m although there is only 0.6 m between the head and the ceiling, so the
            // move has to be cut short.
            var flags = cc.Move(new Vector3(0, 1.5f, 0));
            Assert.True((flags & CollisionFlags.Above) != 0);
            Assert.InRange(cc.transform.position.Y, 0.4f, 0.6f); // head (1.8 m) stops under the ceiling at 2.4
            // Off the floor's edge (the floor ends at z = 20).
            cc.transform.position = new Vector3(0, 0, 19.3f);
            // The edge is 0.7 m away and the capsule reaches 0.4 m behind its centre, so it is
            // clear after about 0.37 s. That leaves some 0.6 s of falling for the height and speed
            // checks below.
            walk.velocity = new Vector3(0, 0, 3);
            h.Seconds(1f);
            Assert.False(cc.isGrounded);
            Assert.True(cc.transform.position.Y < -1f);
            Assert.True(cc.velocity.Y < -3f);
        }
    }

    [Fact]
    public void It_walks_over_rolling_mesh_terrain_on_the_ground()
    {
        using var h = new Harness();
        const int n = 30;
        // Steepest along x at 0.6 * 0.4 = 0.24, about 14 degrees, so the slope stays gentle while
        // the ground still rises and falls under the walker.
        static float Height(float x, float z) => MathF.Sin(x * 0.4f) * 0.6f + z * 0.05f;
        var vertices = new List<Vector3>();
        var triangles = new List<int>();
        for (int z = 0; z <= n; z++)
            for (int x = 0; x <= n; x++) vertices.Add(new Vector3(x - 15, Height(x - 15, z - 15), z - 15));
        for (int z = 0; z < n; z++)
            for (int x = 0; x < n; x++)
            {
                // Vertices lie in rows of n + 1 = 31, so c, one row further in z, is a + 31. The
                // order a, c, b and b, c, d makes both triangles face up.
                int a = z * (n + 1) + x, b = a + 1, c = a + n + 1, d = c + 1;
                triangles.AddRange([a, c, b, b, c, d]);
            }
        h.world.CreateObject("Terrain").AddComponent<MeshCollider>().SetMesh(vertices.ToArray(), triangles.ToArray());
        var cc = PhysicsScene.Player(h.world, new Vector3(-12, 2, 0));
        var walk = cc.gameObject.AddComponent<Walker>();
        walk.simple = true;
        walk.velocity = new Vector3(4, 0, 0);
        // The ground at x = -12 is about 0.6 high, so the player drops some 1.4 m while already
        // walking. The first check comes only after 0.75 s, when it should have landed.
        h.Seconds(0.5f);
        for (int i = 0; i < 10; i++)
        {
            h.Seconds(0.25f);
            var p = cc.transform.position;
            Assert.True(cc.isGrounded, $"airborne at {p}, ground {Height(p.X, p.Z)}");
            // Height is the smooth curve, while the mesh is flat between vertices 1 m apart and
            // the capsule's base is round, so a small gap either way is expected.
            Assert.InRange(p.Y - Height(p.X, p.Z), -0.05f, 0.15f);
        }
        Assert.True(cc.transform.position.X > -1f, $"only reached {cc.transform.position}"); // about 11 m in 2.75 s of walking
    }

    [Fact]
    public void It_slides_along_a_wall_it_walks_into_at_an_angle()
    {
        var (h, cc, walk) = Setup(Vector3.Zero);
        using (h)
        {
            PhysicsScene.Box(h.world, "Wall", new Vector3(0, 1.5f, -1), new Vector3(20, 3, 0.2f));
            h.Frames(3);
            walk.velocity = new Vector3(3, 0, -3);
            h.Seconds(1f);
            var p = cc.transform.position;
            // Only the part of the velocity that points into the wall may be lost; 3 m/s along x
            // should still give about 3 m in the second.
            Assert.True(p.X > 2.5f, $"stuck at {p}");
            Assert.True(p.Z > -1f + 0.1f + 0.35f);
        }
    }

    [Fact]
    public void It_pushes_a_light_body_and_is_stopped_by_a_heavy_one()
    {
        var (h, cc, walk) = Setup(Vector3.Zero);
        using (h)
        {
            var light = PhysicsScene.Ball(h.world, "Can", new Vector3(0, 0.3f, -2), radius: 0.3f, mass: 2f);
            var heavy = PhysicsScene.Ball(h.world, "Boulder", new Vector3(3, 0.5f, -2), radius: 0.5f, mass: 500f);
            // Lets both balls come to rest before the walk starts, so later movement is due to the
            // player.
            h.Seconds(1f);
            walk.velocity = new Vector3(0, 0, -3);
            h.Seconds(1.5f);
            Assert.True(light.transform.position.Z < -3f, $"can at {light.transform.position}");

            // The walking velocity is still set, so from here the player heads straight for the
            // boulder at x = 3.
            cc.transform.position = new Vector3(3, 0, 0);
            h.Seconds(1.5f);
            // Radii of 0.4 and 0.5 touch at z = -1.1; the bound of -1.2 lets the boulder give way
            // by up to 0.1 m.
            Assert.True(cc.transform.position.Z > -2f + 0.5f + 0.3f, $"walked into the boulder: {cc.transform.position}");
        }
    }

    [Fact]
    public void Falling_bodies_land_on_the_player_and_rays_hit_it()
    {
        var (h, cc, _) = Setup(Vector3.Zero);
        using (h)
        {
            var ball = PhysicsScene.Ball(h.world, "Ball", new Vector3(0, 4, 0), radius: 0.2f);
            h.Seconds(1f);
            // Resting on the head at 1.8 m, the ball's centre would be at 2.0; anything under 1.5
            // means it sank into the capsule.
            Assert.True(ball.transform.position.Y > 1.5f, $"ball fell through the player to {ball.transform.position}");
            Assert.True(h.world.Physics.Raycast(new Vector3(0, 1, 5), -Vector3.UnitZ, out var hit));
            // The controller itself is the collider that a hit reports.
            Assert.Same(cc, hit.collider);
            cc.transform.position = new Vector3(10, 0, 0); // placed by a script: rays find it there at once
            Assert.True(h.world.Physics.Raycast(new Vector3(10, 1, 5), -Vector3.UnitZ, out hit));
            Assert.Same(cc, hit.collider);
        }
    }

    [Fact]
    public void Zones_see_the_player_walk_in_and_out()
    {
        var (h, cc, walk) = Setup(Vector3.Zero);
        using (h)
        {
            // The zone spans z = -5 to -3, and 2.5 s at 4 m/s carries the player about 10 m, right
            // through and out.
            var zone = PhysicsScene.Box(h.world, "Zone", new Vector3(0, 1, -4), new Vector3(2, 2, 2), trigger: true).AddComponent<ContactRecorder>();
            // A recorder on the player too shows that the trigger callback reaches both sides.
            var mine = cc.gameObject.AddComponent<ContactRecorder>();
            walk.velocity = new Vector3(0, 0, -4);
            h.Seconds(2.5f);
            Assert.Equal(1, zone.Count("enter Player"));
            Assert.Equal(1, zone.Count("exit Player"));
            Assert.Equal(1, mine.Count("enter Zone"));
            // The capsule overlaps the zone for about 2.8 m, or 0.7 s, so the stay callback has to
            // repeat rather than come once.
            Assert.True(zone.Count("stay Player") > 10);
        }
    }
}
