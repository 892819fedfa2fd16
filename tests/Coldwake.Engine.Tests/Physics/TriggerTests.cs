/*
 * Checks when trigger volumes report enter, stay and exit, and which queries can see them. Tests
 * place trigger boxes or spheres, move bodies, players or navigation agents into them, run frames,
 * and read the journal of a ContactRecorder attached to one or both sides, where entries look like
 * "enter Ball". Events come out of the frames, so the journals change only after Frames or Seconds
 * has run. A default frame lasts 1/60 s while a physics step lasts 0.02 s, so 30 frames hold 25
 * steps. BodyInZone supplies a shared starting scene, and ThrowsOnEnter the failing script for the
 * last test.
 */
using System.Numerics;

namespace Coldwake.Engine.Tests.Physics;

public class TriggerTests
{
    /// <summary>
    /// Builds a ball resting on the floor inside a zone that spans heights 0 to 2. No frame has run
    /// yet, so the journals are still empty and the caller decides when the first enter is raised.
    /// The harness is returned undisposed, so the caller owns it and must wrap it in a using block.
    /// </summary>
    static (Harness h, ContactRecorder zone, Rigidbody body, ContactRecorder bodyLog) BodyInZone()
    {
        var h = new Harness();
        var zone = PhysicsScene.Box(h.world, "Zone", new Vector3(0, 1, 0), new Vector3(4, 2, 4), trigger: true).AddComponent<ContactRecorder>();
        PhysicsScene.Floor(h.world);
        var body = PhysicsScene.Ball(h.world, "Crate", new Vector3(0, 0.5f, 0));
        var bodyLog = body.gameObject.AddComponent<ContactRecorder>();
        return (h, zone, body, bodyLog);
    }

    [Fact]
    public void A_falling_body_enters_once_stays_every_step_and_exits_once_in_that_order()
    {
        using var h = new Harness();
        PhysicsScene.Floor(h.world);
        var zone = PhysicsScene.Box(h.world, "Zone", new Vector3(0, 3, 0), new Vector3(4, 1, 4), trigger: true).AddComponent<ContactRecorder>();
        // The zone spans heights 2.5 to 3.5, so this ball of radius 0.25 touches it while its
        // centre is between 3.75 and 2.25. Falling from 6, it needs about 0.2 s for that stretch,
        // roughly ten steps, which leaves room for several stays.
        var ball = PhysicsScene.Ball(h.world, "Ball", new Vector3(0, 6, 0), radius: 0.25f);
        h.Seconds(2f);
        var j = zone.journal.Where(e => e.EndsWith("Ball")).ToList();
        Assert.Equal("enter Ball", j.First());
        Assert.Equal("exit Ball", j.Last());
        Assert.Equal(1, zone.Count("enter Ball"));
        Assert.Equal(1, zone.Count("exit Ball"));
        Assert.True(zone.Count("stay Ball") >= 2);
        Assert.All(j.Skip(1).SkipLast(1), e => Assert.Equal("stay Ball", e));
        Assert.True(ball.transform.position.Y < 1f);
    }

    [Fact]
    public void Stay_is_raised_every_physics_step_for_a_resting_sleeping_body()
    {
        var (h, zone, _, bodyLog) = BodyInZone();
        using (h)
        {
            h.Seconds(4f); // long enough for the body to fall asleep
            int before = zone.Count("stay Crate");
            h.Frames(30); // 0.5 s = 25 physics steps
            Assert.Equal(25, zone.Count("stay Crate") - before);
            Assert.Equal(0, zone.Count("exit Crate"));
            Assert.Equal(1, bodyLog.Count("enter Zone"));
        }
    }

    [Theory]
    [InlineData("destroy body")]
    [InlineData("deactivate body")]
    [InlineData("disable body collider")]
    [InlineData("destroy zone")]
    [InlineData("disable zone collider")]
    public void Leaving_is_raised_when_the_body_or_the_zone_goes_away(string how)
    {
        var (h, zone, body, bodyLog) = BodyInZone();
        using (h)
        {
            h.Frames(5);
            Assert.Equal(1, zone.Count("enter Crate"));
            switch (how)
            {
                case "destroy body": h.world.Destroy(body.gameObject); break;
                case "deactivate body": body.gameObject.SetActive(false); break;
                case "disable body collider": body.GetComponent<SphereCollider>()!.enabled = false; break;
                case "destroy zone": h.world.Destroy(zone.gameObject); break;
                case "disable zone collider": zone.GetComponent<BoxCollider>()!.enabled = false; break;
            }
            h.Frames(5);
            // An exit is expected on a side only if its scripts can still run. Destroying or
            // deactivating the body silences bodyLog but not the zone, destroying the zone does
            // the reverse, and disabling a collider leaves both sides to hear one exit.
            bool zoneScriptsLive = how != "destroy zone";
            bool bodyScriptsLive = how is not ("destroy body" or "deactivate body");
            Assert.Equal(zoneScriptsLive ? 1 : 0, zone.Count("exit Crate"));
            Assert.Equal(bodyScriptsLive ? 1 : 0, bodyLog.Count("exit Zone"));
            h.Frames(5);
            Assert.Equal(1, zone.Count("enter Crate"));
            Assert.Equal(zoneScriptsLive ? 1 : 0, zone.Count("exit Crate"));
        }
    }

    [Fact]
    public void A_body_reactivated_inside_enters_again()
    {
        var (h, zone, body, _) = BodyInZone();
        using (h)
        {
            h.Frames(3);
            body.gameObject.SetActive(false);
            h.Frames(3);
            body.gameObject.SetActive(true);
            h.Frames(3);
            // Stays are filtered out because their number depends on the steps run. The test does
            // not move the body, so the exit and the second enter come from the activation changes
            // alone.
            Assert.Equal(new[] { "enter Crate", "exit Crate", "enter Crate" }, zone.journal.Where(e => !e.StartsWith("stay")).ToArray());
        }
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Moving_from_one_zone_into_the_next_leaves_the_first_before_entering_the_second(bool zonesFindOnlyTheBallsLayer)
    {
        using var h = new Harness();
        var a = PhysicsScene.Box(h.world, "A", new Vector3(0, 1, 0), new Vector3(2, 2, 2), trigger: true).AddComponent<ContactRecorder>();
        var b = PhysicsScene.Box(h.world, "B", new Vector3(10, 1, 0), new Vector3(2, 2, 2), trigger: true).AddComponent<ContactRecorder>();
        var ball = PhysicsScene.Ball(h.world, "Ball", new Vector3(0, 1, 0), 0.2f);
        ball.useGravity = false;
        // The second case narrows both zones to layer 8 and puts the ball there, so the order of
        // exit and enter must also hold when zones search by layer.
        if (zonesFindOnlyTheBallsLayer)
        {
            ball.gameObject.layer = 8;
            a.GetComponent<BoxCollider>()!.triggerLayers = b.GetComponent<BoxCollider>()!.triggerLayers = LayerMask.Of(8);
        }
        // The recorder sits on the ball because one journal then holds the events of both zones in
        // order. Two separate zone journals could not show which came first.
        var watcher = ball.gameObject.AddComponent<ContactRecorder>();
        h.Frames(3);
        ball.transform.position = new Vector3(10, 1, 0);
        h.Frames(3);
        var order = watcher.journal.Where(e => !e.StartsWith("stay")).ToArray();
        Assert.Equal(new[] { "enter A", "exit A", "enter B" }, order);
        Assert.Equal(1, a.Count("exit Ball"));
        Assert.Equal(1, b.Count("enter Ball"));
    }

    [Fact]
    public void Static_colliders_do_not_trigger_static_zones_but_controllers_and_agents_colliders_do()
    {
        using var h = new Harness();
        var zone = PhysicsScene.Box(h.world, "Zone", new Vector3(0, 1, 0), new Vector3(6, 2, 6), trigger: true).AddComponent<ContactRecorder>();
        // The pillar stands wholly inside the zone but has no Rigidbody, and neither has the zone,
        // so the pair is static against static.
        PhysicsScene.Box(h.world, "Pillar", new Vector3(0, 1, 0), new Vector3(0.5f, 2, 0.5f));
        PhysicsScene.Player(h.world, new Vector3(2, 0.1f, 0));
        h.Frames(3);
        Assert.Equal(0, zone.Count("enter Pillar"));
        Assert.Equal(1, zone.Count("enter Player"));
    }

    [Fact]
    public void A_creatures_moving_sensor_volume_meets_the_player_and_queries_that_see_triggers_find_it_where_it_is()
    {
        using var h = new Harness();
        PhysicsScene.Floor(h.world);
        h.world.Navigation.Bake(new NavMeshBuildSettings { agentRadius = 0.4f, agentHeight = 1.8f });
        var creature = h.world.CreateObject("Creature");
        var agent = creature.AddComponent<NavMeshAgent>();
        var earsObject = h.world.CreateObject("Ears", creature.transform);
        earsObject.AddComponent<SphereCollider>().radius = 3f;
        earsObject.GetComponent<SphereCollider>()!.isTrigger = true;
        var ears = earsObject.AddComponent<ContactRecorder>();
        var zone = PhysicsScene.Box(h.world, "Zone", new Vector3(9, 1, 5), Vector3.One, trigger: true).AddComponent<ContactRecorder>();
        PhysicsScene.Player(h.world, new Vector3(10, 0.1f, 0));
        h.Frames(3);
        Assert.Equal(new[] { "enter Floor" }, ears.journal.Where(e => e.StartsWith("enter")).ToArray()); // a moving volume meets the level too

        Assert.True(agent.Warp(new Vector3(9, 0, 3)));
        h.Frames(3);
        Assert.Equal(1, ears.Count("enter Player"));
        Assert.Equal(1, ears.Count("enter Zone"));
        Assert.Equal(1, zone.Count("enter Ears"));
        var p = h.world.Physics;
        var from = new Vector3(9, 1, -10);
        Assert.True(p.Raycast(from, Vector3.UnitZ, out var hit, 30f, PhysicsWorld.AllLayers, QueryTriggerInteraction.Collide));
        // At height 1 the sphere's half chord is the square root of 9 - 1, about 2.83, so the ray
        // from z = -10 meets it at z = 0.17, after 10.17 m.
        Assert.Equal(("Ears", 10.2f), (hit.collider.name, MathF.Round(hit.distance, 1))); // the sphere of 3 m round (9, 0, 3), met at a height of 1 m
        // Twelve metres would carry the ray to z = 2, well inside the sphere, so the miss comes
        // from the Ignore setting and not from the reach.
        Assert.False(p.Raycast(from, Vector3.UnitZ, 12f, PhysicsWorld.AllLayers, QueryTriggerInteraction.Ignore));
        Assert.True(p.SphereCast(from, 0.2f, Vector3.UnitZ, out hit, 30f, PhysicsWorld.AllLayers, QueryTriggerInteraction.Collide));
        Assert.Equal("Ears", hit.collider.name);
        Assert.Contains(p.RaycastAll(from, Vector3.UnitZ, 30f, PhysicsWorld.AllLayers, QueryTriggerInteraction.Collide), x => x.collider.name == "Ears");
        Assert.Contains(p.OverlapSphere(new Vector3(9, 1, 3), 0.5f, PhysicsWorld.AllLayers, QueryTriggerInteraction.Collide), c => c.name == "Ears");
        Assert.DoesNotContain(p.OverlapSphere(new Vector3(9, 1, 3), 0.5f, PhysicsWorld.AllLayers, QueryTriggerInteraction.Ignore), c => c.name == "Ears");

        Assert.True(agent.Warp(new Vector3(-10, 0, -10)));
        h.Frames(3);
        Assert.Equal(1, ears.Count("exit Player"));
        Assert.Equal(1, zone.Count("exit Ears"));
        Assert.DoesNotContain(p.RaycastAll(from, Vector3.UnitZ, 30f, PhysicsWorld.AllLayers, QueryTriggerInteraction.Collide), x => x.collider.name == "Creature ears");
    }

    [Theory]
    [InlineData(0.05f)] // small steps, inside the room its place in the tree was given
    [InlineData(0.4f)]  // steps that soon leave it
    [InlineData(3f)]    // strides far beyond it
    public void A_walking_sensor_volume_is_found_where_it_stands_after_every_step(float step)
    {
        using var h = new Harness();
        PhysicsScene.Floor(h.world);
        h.world.Navigation.Bake(new NavMeshBuildSettings { agentRadius = 0.4f, agentHeight = 1.8f });
        // Creates an agent with a trigger sphere of radius 1 as a child 1 m above its feet. The
        // agent is returned because warping it moves the whole creature, and the sphere has to
        // follow as its child.
        NavMeshAgent Listener(string name, Vector3 at)
        {
            var creature = h.world.CreateObject(name);
            creature.transform.position = at;
            var agent = creature.AddComponent<NavMeshAgent>();
            var earsObject = h.world.CreateObject(name + " ears", creature.transform);
            earsObject.transform.localPosition = new Vector3(0, 1, 0);
            var ears = earsObject.AddComponent<SphereCollider>();
            ears.radius = 1f;
            ears.isTrigger = true;
            return agent;
        }
        // Others standing about give the volumes' tree branches to prune by.
        for (int i = 0; i < 6; i++) Listener($"Bystander {i}", new Vector3(-15 + 6 * i, 0, -14));
        var agent = Listener("Creature", new Vector3(-12, 0, 3));
        var p = h.world.Physics;
        const float StartX = -12f;
        for (int i = 0; i < 8; i++)
        {
            float x = StartX + i * step;
            Assert.True(agent.Warp(new Vector3(x, 0, 3)));
            // One default frame is shorter than a physics step, so some rounds query without a
            // step since the warp, and the volume must still be found at its new place.
            h.Frames(1);
            // A ray along z at the sphere's height meets it 1 m short of its centre.
            Assert.True(p.Raycast(new Vector3(x, 1, -10), Vector3.UnitZ, out var hit, 30f, PhysicsWorld.AllLayers, QueryTriggerInteraction.Collide), $"step {i}");
            // The bystanders' spheres lie around z = -14, behind the ray's start at z = -10, so
            // the creature's own sphere is first met after 13 - 1 = 12 m.
            Assert.Equal(("Creature ears", 12f), (hit.collider.name, MathF.Round(hit.distance, 1)));
            Assert.Contains(p.OverlapSphere(new Vector3(x, 1, 3), 0.2f, PhysicsWorld.AllLayers, QueryTriggerInteraction.Collide), c => c.name == "Creature ears");
        }
        float last = StartX + 7 * step;
        // Seven steps must take the sphere clear of its starting place before that place can be
        // expected empty: 0.4 gives 2.8 m and 3 gives 21 m, while 0.05 gives only 0.35 m, so the
        // sphere still covers the old ray and the check is skipped.
        if (last - StartX > 2.5f)
            Assert.DoesNotContain(p.RaycastAll(new Vector3(StartX, 1, -10), Vector3.UnitZ, 30f, PhysicsWorld.AllLayers, QueryTriggerInteraction.Collide), x => x.collider.name == "Creature ears");
    }

    [Fact]
    public void Ignored_layer_pairs_raise_nothing()
    {
        using var h = new Harness();
        h.world.Physics.IgnoreLayerCollision(8, 31);
        var zone = PhysicsScene.Box(h.world, "Zone", new Vector3(0, 1, 0), new Vector3(4, 2, 4), layer: 8, trigger: true).AddComponent<ContactRecorder>();
        var ball = PhysicsScene.Ball(h.world, "Ball", new Vector3(0, 1, 0));
        ball.useGravity = false;
        ball.gameObject.layer = 31;
        h.Frames(3);
        Assert.Empty(zone.journal);
        // The ball stays where it is, so allowing the layer pair again must by itself turn the
        // existing overlap into an enter.
        h.world.Physics.IgnoreLayerCollision(8, 31, false);
        h.Frames(3);
        Assert.Equal(1, zone.Count("enter Ball"));
    }

    [Theory]
    [InlineData(0)]   // few colliders on the layer the sensor looks for: it tests them one by one
    [InlineData(100)] // a crowd on that layer: it finds them through the tree instead, with the same result
    public void A_trigger_finds_only_its_layers_and_two_triggers_meet_only_when_each_finds_the_other(int crowd)
    {
        using var h = new Harness();
        const int Wanted = 8, SensorLayer = 9;
        // The crowd shares the wanted layer but stands 100 m or more away, so it alters only how
        // many colliders the sensor has to consider, not the expected events.
        for (int i = 0; i < crowd; i++)
            PhysicsScene.Box(h.world, "Crowd " + i, new Vector3(100 + i * 2, 1, 100), Vector3.One, layer: Wanted);
        var sensorObject = PhysicsScene.Box(h.world, "Sensor", new Vector3(0, 1, 0), new Vector3(6, 2, 6), layer: SensorLayer, trigger: true);
        sensorObject.GetComponent<BoxCollider>()!.triggerLayers = LayerMask.Of(Wanted);
        // The sensor gets a kinematic body because the zones it is tested against have none, and a
        // pair of static colliders would raise nothing.
        var mover = sensorObject.AddComponent<Rigidbody>();
        mover.isKinematic = true;
        var sensor = sensorObject.AddComponent<ContactRecorder>();
        var wanted = PhysicsScene.Ball(h.world, "Wanted", new Vector3(1, 1, 0), 0.3f);
        wanted.gameObject.layer = Wanted;
        wanted.isKinematic = true;
        var wantedLog = wanted.gameObject.AddComponent<ContactRecorder>();
        var other = PhysicsScene.Ball(h.world, "Other", new Vector3(-1, 1, 0), 0.3f);
        other.isKinematic = true;
        var otherLog = other.gameObject.AddComponent<ContactRecorder>();
        PhysicsScene.Box(h.world, "Open zone", new Vector3(0, 1, 2), Vector3.One, layer: Wanted, trigger: true);
        var closed = PhysicsScene.Box(h.world, "Closed zone", new Vector3(0, 1, -2), Vector3.One, layer: Wanted, trigger: true);
        // This zone looks only for layer 0, so it does not find the sensor on layer 9. The sensor
        // does look for layer 8, but one-sided interest is not enough between two triggers.
        closed.GetComponent<BoxCollider>()!.triggerLayers = LayerMask.Of(0);
        h.Frames(3);
        Assert.Equal(new[] { "enter Open zone", "enter Wanted" }, sensor.journal.Where(e => e.StartsWith("enter")).Order().ToArray());
        Assert.Equal(1, wantedLog.Count("enter Sensor"));
        Assert.Empty(otherLog.journal);
        wanted.transform.position = new Vector3(20, 1, 0);
        h.Frames(3);
        Assert.Equal(1, sensor.Count("exit Wanted"));
        Assert.Equal(0, sensor.Count("exit Open zone"));
        Assert.Equal(1, wantedLog.Count("exit Sensor"));
    }

    [Fact]
    public void A_collider_made_a_trigger_lets_bodies_through_and_reports_them_and_solid_again_holds_them()
    {
        using var h = new Harness();
        PhysicsScene.Floor(h.world);
        var shelfObject = PhysicsScene.Box(h.world, "Shelf", new Vector3(0, 2, 0), new Vector3(3, 0.2f, 3));
        var shelf = shelfObject.AddComponent<ContactRecorder>();
        var ball = PhysicsScene.Ball(h.world, "Ball", new Vector3(0, 3, 0), 0.3f);
        h.Seconds(1.5f);
        // The shelf's top is at 2.1, so a ball of radius 0.3 resting on it has its centre at 2.4.
        Assert.InRange(ball.transform.position.Y, 2.2f, 2.5f);
        Assert.DoesNotContain(shelf.journal, e => e.StartsWith("enter"));
        // Nothing pushes the resting ball here, so the switch to a trigger must by itself let it
        // drop, and it ends at 0.3 on the floor.
        shelfObject.GetComponent<BoxCollider>()!.isTrigger = true;
        h.Seconds(1.5f);
        Assert.True(ball.transform.position.Y < 0.5f, $"the ball fell through to the floor, at {ball.transform.position.Y}");
        Assert.Equal(1, shelf.Count("enter Ball"));
        Assert.Equal(1, shelf.Count("exit Ball"));
        shelfObject.GetComponent<BoxCollider>()!.isTrigger = false;
        ball.transform.position = new Vector3(0, 3, 0);
        ball.velocity = Vector3.Zero;
        h.Seconds(1.5f);
        Assert.InRange(ball.transform.position.Y, 2.2f, 2.5f);
    }

    [Fact]
    public void An_exception_in_a_trigger_callback_is_reported_and_the_other_scripts_still_hear_it()
    {
        using var h = new Harness();
        var zoneObject = PhysicsScene.Box(h.world, "Zone", new Vector3(0, 1, 0), new Vector3(4, 2, 4), trigger: true);
        // The throwing script is added ahead of the recorder, so the recorder's entry shows that
        // the exception did not stop delivery to the other script on the same object.
        zoneObject.AddComponent<ThrowsOnEnter>();
        var zone = zoneObject.AddComponent<ContactRecorder>();
        var ball = PhysicsScene.Ball(h.world, "Ball", new Vector3(0, 1, 0));
        ball.useGravity = false;
        h.Frames(2);
        Assert.Equal(1, zone.Count("enter Ball"));
        Assert.Equal(1, h.world.ExceptionCount);
    }

    sealed class ThrowsOnEnter : Script
    {
        protected internal override void OnTriggerEnter(Collider other) => throw new InvalidOperationException("boom");
    }
}
