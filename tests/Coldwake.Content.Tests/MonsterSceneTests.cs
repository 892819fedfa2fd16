/*
 * Plays the dev/Monster scene in a headless host and judges it by stepping frames and reading
 * component state. Each test takes a fresh host from Yard, finds its objects by name or tag, sets
 * up one situation and then runs until a condition holds or a set time has passed. The content
 * catalogue is the one thing the tests share; each host is disposed with its test.
 */
using Coldwake.Engine;
using Coldwake.Game.AI;

namespace Coldwake.Content.Tests;

/// <summary>dev/Monster through the real prefab: the body's clips follow what the monster does, and its strike is felt.</summary>
public class MonsterSceneTests
{
    static readonly ContentCatalog Catalog = new(ContentDirectory.FindSourceTree()!);

    /// <summary>
    /// The fixed seed keeps runs alike, and two frames pass before a test looks anything up. The
    /// caller owns the host and must dispose it.
    /// </summary>
    static HeadlessHost Yard()
    {
        var host = new HeadlessHost(new WorldOptions { Catalog = Catalog, Seed = 7 });
        host.Start("dev/Monster");
        host.Frames(2);
        return host;
    }

    [Fact]
    public void A_monster_that_sights_the_player_roars_runs_at_it_winds_up_and_its_blow_jolts_the_view()
    {
        using var host = Yard();
        var monster = host.World.Find("Monster roaming")!;
        var figure = monster.GetComponentInChildren<MonsterFigure>()!;
        var player = host.World.FindWithTag("Player")!;
        var health = player.GetComponent<FPDamageHandler>()!;
        var view = player.GetComponentInChildren<FPCamera>()!;
        // Eight metres in front of it, in plain view.
        player.transform.position = monster.transform.position + monster.transform.forward * 8f;
        var played = new List<string>();
        Assert.True(host.RunUntil(() =>
        {
            // Notes a clip only when it changes, so idle, idle, roar is kept as idle, roar. The
            // count is tested first because played[^1] would throw on an empty list.
            if (played.Count == 0 || played[^1] != figure.playing) played.Add(figure.playing);
            return health.health < health.maxHealth;
        }, 20f), $"never struck; played {string.Join(", ", played)}");
        Assert.Contains("roar", played);
        // LastIndexOf gives -1 for a clip that never played, so this also fails when there was no
        // windup at all.
        Assert.True(played.IndexOf("roar") < played.LastIndexOf("windup"));
        Assert.True(played.Contains("walk") || played.Contains("run"), string.Join(", ", played));
        Assert.True(view.JoltAngle > 0f, "the blow did not jolt the view");
        host.Frames(1);
        Assert.Equal("strike", figure.playing);
    }

    [Fact]
    public void Shot_down_the_monster_dies_once_and_stays_down()
    {
        using var host = Yard();
        var monster = host.World.Find("Monster circular")!;
        var figure = monster.GetComponentInChildren<MonsterFigure>()!;
        var player = host.World.FindWithTag("Player")!.transform;
        for (int i = 0; i < 4; i++) DamageDealer.Deal(monster, new DamageData(25, player));
        host.Frames(2);
        Assert.False(monster.GetComponent<MonsterAI>()!.enabled);
        Assert.Equal("death", figure.playing);
        // A fifth hit lands on the dead body; were it to start another clip, the check three
        // seconds later would see it.
        DamageDealer.Deal(monster, new DamageData(25, player));
        host.Seconds(3f);
        Assert.Equal("death", figure.playing);
    }

    [Fact]
    public void The_circular_monster_walks_through_the_monster_door_and_it_opens_for_it()
    {
        using var host = Yard();
        var monster = host.World.Find("Monster circular")!.transform;
        var door = host.World.Find("Monster door")!.GetComponent<Coldwake.Game.Doors.DoorMonstrOpen>()!;
        bool opened = false, north = false, south = false;
        Assert.True(host.RunUntil(() =>
        {
            // The flags latch, since the monster cannot be on both sides in one frame and the door
            // may have closed again by the end.
            opened |= !door.dclosed;
            // The doorway is the strip within 1 of x = -20. Between z = -11 and z = -9 neither
            // side is counted, so z = -10 sets no flag and the monster has to cross fully.
            bool inDoorway = MathF.Abs(monster.position.X + 20f) < 1f;
            north |= inDoorway && monster.position.Z > -9f;
            south |= inDoorway && monster.position.Z < -11f;
            return opened && north && south;
        }, 120f), $"opened {opened}, through the doorway north {north} south {south}");
    }
}
