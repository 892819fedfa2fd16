/*
 * Plays the GorodPR scene through RouteWalk, which walks the player along street points, taps
 * objects by path and exposes the host, world and preferences. The main test follows the Hunt
 * table from artefact to artefact and then takes the road out, which must be blocked before the
 * hunt and open after it. The others cover start-up, the weapon box, the hounds, the fleeing
 * figure and the difficulty counts. In the route points the second number is the world's Z.
 */
using System.Numerics;
using Coldwake.Engine;
using Coldwake.Game.Creatures;
using Coldwake.Game.Items;

namespace Coldwake.Content.Tests.Levels;

/// <summary>The town: the artefact hunt along the main street, the anomaly that seals the road out, its hounds.</summary>
public class GorodPRTests
{
    // Each artefact with the point on the street from which the walker takes it, in the order a player meets them.
    static readonly (string artefact, Vector2[] way)[] Hunt =
    [
        ("Artefact street", [new(0, -6), new(-5, -12)]),
        ("Artefact kiosk", [new(0, -30), new(5, -41)]),
        ("Artefact plaza", [new(12, -48), new(16, -51)]),
        ("Artefact ruin", [new(4, -62), new(-8.5f, -68)]),
        ("Artefact bus", [new(-2, -70), new(2, -80), new(1.5f, -91)]),
    ];

    [Fact]
    public void The_town_opens_clean_with_the_player_on_the_street_and_saves_a_second_later()
    {
        using var run = new RouteWalk("GorodPR");
        Assert.Empty(run.Complaints);
        // The first check precedes any extra time and the second follows 1.2 seconds, so a save
        // made at once would fail as surely as a missing one.
        Assert.False(run.prefs.HasKey("savedgame"));
        run.host.Seconds(1.2f);
        Assert.True(run.prefs.HasKey("savedgame"), "the level did not save about a second after it started");
        Assert.True(run.player.GetComponent<CharacterController>()!.isGrounded);
        Assert.InRange(run.position.Y, -0.5f, 0.3f);
        Assert.Equal(0, run.world.ExceptionCount);
    }

    [Fact]
    public void Five_artefacts_wake_the_pack_and_bring_down_the_anomaly_and_the_forest_road_leads_to_the_next_intro()
    {
        using var run = new RouteWalk("GorodPR");
        run.Unhaunted("Hounds");
        // This walk is expected to fail, which proves the road is sealed while artefacts remain.
        Assert.False(run.WalkTo([new(0, -94), new(0, -104)]), "walked through the anomaly before the hunt");
        // The failed walk left the player near the far end, so he is put back at the head of the
        // street, where the first leg of the hunt begins.
        run.Object("Main Player").transform.position = new Vector3(0, 0.2f, 8);
        run.host.Frames(2);

        // Table order matters: each leg continues from where the last one ended, and the first
        // artefact alone is checked for waking the pack.
        foreach (var (artefact, way) in Hunt)
        {
            Assert.True(run.WalkTo(way), $"stuck at {run.position} on the way to {artefact}");
            run.Tap(artefact);
            run.host.Frames(1);
            Assert.True(run.world.Find(artefact) == null, $"{artefact} was not taken");
            if (artefact == "Artefact street") Assert.True(run.Object("Hounds/Square pack").activeSelf, "the first artefact did not wake the pack");
        }
        // The counter is read through its type and not through this run, so it is static state. It
        // must stand at 0 once the fifth artefact is taken.
        Assert.Equal(0, ArtefactCounter.mainCount);
        run.host.Frames(2);
        Assert.Null(run.world.Find("Exit"));
        Assert.True(run.Shown("Messages/Way out"));

        // The same stretch that failed at the start, now carried four units further, to Z -108
        // instead of -104.
        Assert.True(run.WalkTo([new(0, -94), new(0, -108)]), $"stuck at {run.position} on the forest road");
        Assert.True(run.Shown("North end/Level end"));
        // Leaves room for losing up to 20 points on the way.
        Assert.InRange(run.health, 80f, 100f);
        Assert.True(run.host.RunUntil(() => run.world.CurrentScene == "IntroLevel11", 15f), "the forest road did not lead on to the next intro");
    }

    [Fact]
    public void The_police_posts_weapon_box_gives_rifle_rounds_once_with_a_flash()
    {
        using var run = new RouteWalk("GorodPR");
        run.Unhaunted("Hounds");
        Assert.True(run.WalkTo([new(0, -16.5f), new(-12.5f, -16.5f), new(-14, -17.5f)]), $"stuck at {run.position} on the way into the police post");
        // Counted before the tap, so pickups already lying in the town do not affect the result.
        int before = run.world.FindObjectsOfType<Pickup>().Count;
        run.Tap("Police post/Weapon box");
        Assert.Equal(before + 1, run.world.FindObjectsOfType<Pickup>().Count);
        Assert.True(run.Shown("Police post/Flash"));
        // With its collider off the box takes no second tap, which is what limits it to one gift.
        Assert.False(run.Object("Police post/Weapon box").GetComponent<BoxCollider>()!.enabled);
    }

    [Fact]
    public void The_street_hounds_stand_on_the_navigation_mesh_and_run_the_player_down()
    {
        using var run = new RouteWalk("GorodPR");
        // Only agents that are active and enabled at the start are kept, so hounds still asleep
        // are left out of the count.
        var hounds = run.Object("Hounds").GetComponentsInChildren<NavMeshAgent>().Where(a => a.isActiveAndEnabled).ToList();
        Assert.Equal(2, hounds.Count);
        Assert.All(hounds, h => Assert.True(h.isOnNavMesh, $"{h.gameObject.name} is off the navigation mesh"));
        Assert.True(run.WalkTo([new(0, -18)]));
        Assert.True(run.host.RunUntil(() => hounds.Any(h => Vector3.Distance(h.transform.position, run.position) < 2.5f), 30f), "no hound reached the player");
    }

    [Fact]
    public void The_figure_on_the_square_bolts_into_the_plaza_when_the_player_comes_up()
    {
        using var run = new RouteWalk("GorodPR");
        run.Unhaunted("Hounds");
        var figure = run.Object("Square/Fleeing figure");
        var start = figure.transform.position;
        run.host.Seconds(2f);
        // Exact equality: the figure may not drift at all during two seconds with the player far
        // off.
        Assert.Equal(start, figure.transform.position);
        Assert.True(run.WalkTo([new(0, -30), new(0, -38)]));
        Assert.True(run.host.RunUntil(() => !figure.activeSelf, 15f), "the figure never ran off");
    }

    /// <summary>
    /// Hounds are the difficulty plus two and kits are three minus the difficulty, so difficulty 2
    /// gives four hounds and one kit.
    /// </summary>
    [Theory]
    [InlineData(0, 2, 3)]
    [InlineData(1, 3, 2)]
    [InlineData(2, 4, 1)]
    public void Harder_settings_bring_more_hounds_and_fewer_first_aid_kits(int difficulty, int hounds, int firstAid)
    {
        using var run = new RouteWalk("GorodPR", difficulty);
        Assert.Equal(hounds, run.world.FindObjectsOfType<CreatureBrain>().Count);
        Assert.Equal(firstAid, run.world.FindObjectsOfType<Pickup>().Count(p => p.gameObject.name.Contains("first aid", StringComparison.OrdinalIgnoreCase)));
    }
}
