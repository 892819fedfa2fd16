/*
 * Checks the poltergeist zone: which rigidbodies it collects, what sets it off and how its stages
 * follow one another. Room builds a floor, lets the caller place props, then creates the zone
 * inactive, attaches listeners and activates it. Props must exist before that activation, since
 * the zone gathers bodies as it starts. Each listener adds a stage name and the world time to a
 * shared list, from which the tests read order and timing.
 */
using System.Numerics;
using Coldwake.Engine;
using Coldwake.Game.Survival;

namespace Coldwake.Game.Tests.Survival;

public class ParanormalTests
{
    /// <summary>
    /// A prop is a 0.3 cube, so at a height of 0.15 it rests exactly on the floor, whose top is at
    /// 0.
    /// </summary>
    static Rigidbody Prop(SurvivalScene s, Vector3 at, int layer = 0)
    {
        var go = s.world.CreateObject("Prop");
        go.layer = layer;
        go.transform.position = at;
        go.AddComponent<BoxCollider>().size = new Vector3(0.3f, 0.3f, 0.3f);
        return go.AddComponent<Rigidbody>();
    }

    static (SurvivalScene s, ParanormalZone zone, List<string> stages) Room(Action<SurvivalScene>? furnish = null, bool auto = true)
    {
        var s = new SurvivalScene();
        var floor = s.world.CreateObject("Floor");
        floor.transform.position = new Vector3(0, -0.5f, 0);
        floor.AddComponent<BoxCollider>().size = new Vector3(60, 1, 60);
        furnish?.Invoke(s);
        var go = s.world.CreateObject("Poltergeist");
        go.SetActive(false);
        go.transform.position = new Vector3(0, 1, 0);
        var box = go.AddComponent<BoxCollider>();
        box.isTrigger = true;
        // Centred at height 1, the box covers x and z from -3 to 3 and y from 0 to 2. Test
        // positions are chosen against these bounds.
        box.size = new Vector3(6, 2, 6);
        var zone = go.AddComponent<ParanormalZone>();
        zone.getBodiesAutomaticaly = auto;
        var stages = new List<string>();
        // The tests split these lines at the space, so a stage name must stay a single word.
        zone.onPlayerEnter.AddListener(() => stages.Add($"enter {s.world.Time.time:0.00}"));
        zone.onStartEffect.AddListener(() => stages.Add($"float {s.world.Time.time:0.00}"));
        zone.onStartMoveToPlayer.AddListener(() => stages.Add($"throw {s.world.Time.time:0.00}"));
        zone.onFinishMoveToPlayer.AddListener(() => stages.Add($"fall {s.world.Time.time:0.00}"));
        go.SetActive(true);
        s.h.Frames(2);
        return (s, zone, stages);
    }

    [Fact]
    public void The_show_floats_the_props_throws_them_at_the_player_and_gives_gravity_back_three_and_a_half_seconds_after_entry()
    {
        Rigidbody a = null!, b = null!;
        var (s, zone, stages) = Room(s => { a = Prop(s, new Vector3(1, 0.15f, 1)); b = Prop(s, new Vector3(-1, 0.15f, -1)); });
        using var _ = s;
        Assert.Equal(2, zone.bodies.Count);
        Assert.Contains(a, zone.bodies);
        Assert.Contains(b, zone.bodies);
        // The drag is changed after the bodies were collected, so the 0.3 found at the end shows
        // that the zone restores the value from the time of the show, not from collection.
        a.drag = 0.3f;
        float t0 = s.world.Time.time;
        s.PlayerAt(2.5f, frames: 1);
        // By 1.5 s the props are in the floating stage, which runs from 0.5 s to 2.5 s: gravity is
        // off and drag is raised to 2.
        s.h.Seconds(1.5f);
        Assert.False(a.useGravity);
        Assert.Equal(2f, a.drag);
        Assert.True(a.position.Y > 0.6f, "the prop rose");
        // The total is now 3.6 s, just past the end of the show at 3.5 s.
        s.h.Seconds(2.1f);
        Assert.True(a.useGravity && b.useGravity);
        Assert.Equal(0.3f, a.drag);
        var times = stages.Select(x => float.Parse(x.Split(' ')[1], System.Globalization.CultureInfo.InvariantCulture) - t0).ToArray();
        Assert.Equal(new[] { "enter", "float", "throw", "fall" }, stages.Select(x => x.Split(' ')[0]));
        // Stages fall on frame boundaries, so times are rounded to tenths before they are
        // compared.
        Assert.Equal(new[] { 0f, 0.5f, 2.5f, 3.5f }, times.Select(t => MathF.Round(t * 10) / 10));
    }

    [Fact]
    public void Another_tag_leaves_it_armed_and_a_second_entry_after_the_start_does_nothing()
    {
        var (s, zone, stages) = Room();
        using var _ = s;
        var crate = s.Crate(20);
        s.h.Frames(1);
        crate.transform.position = new Vector3(0, 1, 0);
        s.h.Frames(3);
        Assert.False(zone.wasTriggered);
        s.PlayerAt(0);
        s.PlayerAt(20);
        s.PlayerAt(0);
        // Four seconds outlast the whole show, so a second run started by the last entry would
        // have logged its own line by now.
        s.h.Seconds(4f);
        Assert.Single(stages, x => x.StartsWith("enter"));
    }

    [Fact]
    public void Collecting_keeps_bodies_on_their_colliders_object_off_layer_31_and_each_once()
    {
        Rigidbody twice = null!, listed = null!;
        var (s, zone, _) = Room(s =>
        {
            twice = Prop(s, new Vector3(1, 0.15f, 0));
            // A second collider on the same object gives the search two hits for one body, which
            // must still be listed once.
            twice.gameObject.AddComponent<SphereCollider>().radius = 0.1f;
            Prop(s, new Vector3(-1, 0.15f, 0), layer: 31);
            // The parent body is far outside at z = 20 and only its child's collider reaches into
            // the box. The child has no Rigidbody of its own, so nothing is collected for it.
            var parent = Prop(s, new Vector3(0, 3, 20));
            var child = s.world.CreateObject("Child of a body");
            child.transform.SetParent(parent.transform, false);
            child.transform.position = new Vector3(0, 0.3f, 1.5f);
            child.AddComponent<BoxCollider>();
        });
        using (s) Assert.Equal(new[] { twice }, zone.bodies);

        // The prop lies inside the box, so an empty list here comes from the switched-off search
        // and not from a lack of bodies.
        var (s2, manual, _) = Room(s => listed = Prop(s, new Vector3(2, 0.15f, 0)), auto: false);
        using (s2) Assert.Empty(manual.bodies);
    }

    [Fact]
    public void A_search_volume_of_another_shape_is_reported_and_collects_nothing()
    {
        var (s, zone, _) = Room(s => Prop(s, new Vector3(1, 0.15f, 0)));
        using var _ = s;
        var probe = s.world.CreateObject("Odd zone");
        probe.SetActive(false);
        // The zone searches with the shape of its collider and cannot use a capsule. It must log
        // UnsupportedShape and leave its list empty.
        probe.AddComponent<CapsuleCollider>().isTrigger = true;
        var odd = probe.AddComponent<ParanormalZone>();
        probe.SetActive(true);
        s.h.Frames(1);
        Assert.Empty(odd.bodies);
        Assert.Contains(s.h.logLines, l => l.Contains(ParanormalZone.UnsupportedShape));
    }
}
