using System.Numerics;

namespace Coldwake.Engine.Tests.Physics;

public class TriggerTests
{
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
            Assert.Equal(new[] { "enter Crate", "exit Crate", "enter Crate" }, zone.journal.Where(e => !e.StartsWith("stay")).ToArray());
        }
    }

    [Fact]
    public void Moving_from_one_zone_into_the_next_leaves_the_first_before_entering_the_second()
    {
        using var h = new Harness();
        var log = new List<string>();
        var a = PhysicsScene.Box(h.world, "A", new Vector3(0, 1, 0), new Vector3(2, 2, 2), trigger: true).AddComponent<ContactRecorder>();
        var b = PhysicsScene.Box(h.world, "B", new Vector3(10, 1, 0), new Vector3(2, 2, 2), trigger: true).AddComponent<ContactRecorder>();
        var ball = PhysicsScene.Ball(h.world, "Ball", new Vector3(0, 1, 0), 0.2f);
        ball.useGravity = false;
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
        PhysicsScene.Box(h.world, "Pillar", new Vector3(0, 1, 0), new Vector3(0.5f, 2, 0.5f));
        PhysicsScene.Player(h.world, new Vector3(2, 0.1f, 0));
        h.Frames(3);
        Assert.Equal(0, zone.Count("enter Pillar"));
        Assert.Equal(1, zone.Count("enter Player"));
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
        h.world.Physics.IgnoreLayerCollision(8, 31, false);
        h.Frames(3);
        Assert.Equal(1, zone.Count("enter Ball"));
    }

    [Fact]
    public void An_exception_in_a_trigger_callback_is_reported_and_the_other_scripts_still_hear_it()
    {
        using var h = new Harness();
        var zoneObject = PhysicsScene.Box(h.world, "Zone", new Vector3(0, 1, 0), new Vector3(4, 2, 4), trigger: true);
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
