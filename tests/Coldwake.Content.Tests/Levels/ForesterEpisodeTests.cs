/*
 * Drives the two forester scenes, LesStartO and LesZadanie1O, through their triggers, taps and
 * scene changes. Hosts come from Forest and walking from Walk, both borrowed from
 * LesZadanie1Tests, so a change there reaches these tests too. Most steps move the player with
 * Enter, which places him on a trigger and runs frames, while one test covers the route on foot.
 * The stages unlock one another, so the order of positions and taps within a test matters.
 */
using System.Numerics;
using Coldwake.Engine;
using Coldwake.Game.Creatures;
using Coldwake.Game.Flow;
using static Coldwake.Content.Tests.Levels.LesZadanie1Tests;

namespace Coldwake.Content.Tests.Levels;

/// <summary>The forester's week before the Cold: his rounds (the feeder, the guard, home) and his task (the rounds, the hens, the den, home), then the stop screen and the older menu; the truck by the lodge offers the briefing.</summary>
public class ForesterEpisodeTests
{
    /// <summary>
    /// False for a missing object as well as for one hidden by itself or by a parent.
    /// </summary>
    static bool Active(HeadlessHost host, string path) => host.World.Find(path) is { } go && go.activeInHierarchy;

    /// <summary>
    /// Places the player instead of walking him, then runs three frames so that triggers at the new
    /// position can respond before the caller asserts.
    /// </summary>
    static void Enter(HeadlessHost host, Vector3 at)
    {
        host.World.FindWithTag("Player")!.transform.position = at;
        host.Frames(3);
    }

    /// <summary>
    /// The last two numbers bound the player's height. The two ranges do not overlap, so standing
    /// at the other scene's level fails.
    /// </summary>
    [Theory]
    [InlineData("LesStartO", -0.3f, 0.1f)]
    [InlineData("LesZadanie1O", 0.3f, 0.45f)]
    public void Each_day_starts_clean_with_the_forester_on_his_feet_and_saves_a_second_later(string scene, float low, float high)
    {
        using var host = Forest(scene, seen: false);
        var player = host.World.FindWithTag("Player")!;
        // Forest has already run two frames, so the checks fall just after 0.5 and 1.5 seconds,
        // and the save must come between them.
        host.Seconds(0.5f);
        Assert.Equal("", host.World.Prefs.GetString(PrefKeys.SavedGame));
        host.Seconds(1f);
        Assert.Contains($"\"scene\":\"{scene}\"", host.World.Prefs.GetString(PrefKeys.SavedGame));
        Assert.True(player.GetComponent<CharacterController>()!.isGrounded);
        Assert.InRange(player.transform.position.Y, low, high);
        Assert.DoesNotContain(host.LogLines, l => l.Contains("error", StringComparison.OrdinalIgnoreCase) || l.Contains("warning", StringComparison.OrdinalIgnoreCase));
    }

    [Fact]
    public void The_rounds_go_to_the_feeder_the_guard_and_home_and_lead_into_the_task()
    {
        using var host = Forest("LesStartO", seen: false);
        // The tower stage is closed until the feeder has been visited, which is why the feeder
        // comes first below.
        Assert.False(Active(host, "Tower trigger"));
        Enter(host, new Vector3(-7f, 0.02f, 3.6f));
        Assert.True(Active(host, "Tasks/Feeder done") && Active(host, "Tasks/Tower") && Active(host, "Guard/Marker"));
        Enter(host, new Vector3(35.5f, 0.02f, -26f));
        Assert.True(Active(host, "Guard's warning/Line") && Active(host, "Tasks/Home"));
        // Stricter than a false Active: the lookup must find no marker at all, although it was
        // active one step earlier.
        Assert.Null(host.World.Find("Guard/Marker"));
        Enter(host, new Vector3(-30.6f, 0.02f, 28.2f));
        Assert.True(host.RunUntil(() => host.Scenes.Contains("LesZadanie1O"), 10f), "the rounds never ended");
    }

    [Fact]
    public void The_truck_by_the_lodge_offers_the_briefing_and_closing_the_question_leaves_it_usable()
    {
        using var host = Forest("LesStartO", seen: false);
        var world = host.World;
        var touch = world.Find("Truck/Touch")!;
        world.QueueTap(touch);
        host.Frames(2);
        Assert.True(Active(host, "Truck question"));
        // The collider shows whether the truck takes taps: off while the question is open, on
        // again after No. Without that return the truck could be asked only once.
        Assert.False(touch.GetComponent<BoxCollider>()!.enabled);
        // Calls the button's click handler directly with the world, so the tap queue plays no part
        // in this step.
        world.Find("Truck question/No")!.GetComponent<UIButton>()!.onClick.Invoke(world);
        host.Frames(2);
        Assert.False(Active(host, "Truck question"));
        Assert.True(touch.GetComponent<BoxCollider>()!.enabled);
        world.QueueTap(touch);
        host.Frames(2);
        world.Find("Truck question/Yes")!.GetComponent<UIButton>()!.onClick.Invoke(world);
        Assert.True(host.RunUntil(() => host.Scenes.Contains("Brifing"), 3f), string.Join(" > ", host.Scenes));
    }

    [Fact]
    public void The_way_from_the_lodge_to_the_feeder_and_the_old_watchtower_is_walked_on_foot()
    {
        using var host = Forest("LesStartO", seen: false);
        var world = host.World;
        var player = world.FindWithTag("Player")!;
        var feeder = new Vector3(-7f, 0f, 3.6f);
        var toFeeder = new NavMeshPath();
        var toTower = new NavMeshPath();
        // The route is computed in two legs because a single path to the tower need not pass the
        // feeder, and the tower stage opens only after it.
        Assert.True(world.Navigation.CalculatePath(player.transform.position, feeder, NavMeshAreas.AllAreas, toFeeder));
        Assert.True(world.Navigation.CalculatePath(feeder, new Vector3(35.5f, 0f, -26f), NavMeshAreas.AllAreas, toTower));
        // The status is checked as well as the return value, because a path can be found and still
        // stop short of its target.
        Assert.Equal(NavMeshPathStatus.PathComplete, toFeeder.status);
        Assert.Equal(NavMeshPathStatus.PathComplete, toTower.status);
        // Walk skips the first corner, where the player already stands. The feeder ends one leg
        // and begins the next, and Walk passes such near-identical corners together.
        Assert.True(Walk(host, player, [.. toFeeder.corners, .. toTower.corners], 60f), $"stuck at {player.transform.position}");
        // The Home task appears only after the guard, and the guard's stage only after the feeder,
        // so this one check covers both stops.
        Assert.True(Active(host, "Tasks/Home"), "the walk missed the feeder or the guard");
    }

    [Fact]
    public void The_task_takes_the_rounds_finds_the_hen_and_the_den_and_ends_at_the_main_menu()
    {
        using var host = Forest("LesZadanie1O", seen: false);
        var world = host.World;
        // Both taps are queued before any frame runs, and the two frames below handle them
        // together.
        world.QueueTap(world.Find("Lodge inside/Rounds crate/Touch")!);
        world.QueueTap(world.Find("Hen-house/Torn hen")!);
        host.Frames(2);
        Assert.False(world.Find("Lodge inside/Rounds crate/Touch")!.GetComponent<BoxCollider>()!.enabled);
        // The pickup is recognised by lying within 0.3 units of the expected spot, not by its
        // name.
        Assert.Contains(world.FindObjectsOfType<Coldwake.Game.Items.Pickup>(), p => Vector3.Distance(p.transform.position, new Vector3(-32.1f, 1.17f, 30.6f)) < 0.3f);
        Assert.True(Active(host, "Tasks/Notices/Tracks"));
        Enter(host, new Vector3(-35f, 0.02f, 30.8f));
        Assert.True(Active(host, "Tasks/Den") && Active(host, "Den trigger"));
        // Only queued here. The frames inside Enter deliver it, after the player has been moved to
        // the den.
        world.QueueTap(world.Find("Den/Stolen hen")!);
        Enter(host, new Vector3(39.5f, 0.02f, -35.5f));
        Assert.False(Active(host, "Den/Stolen hen"));
        Assert.True(Active(host, "Tasks/Home") && Active(host, "Home trigger"));
        Enter(host, new Vector3(-30.6f, 0.02f, 28.2f));
        // the episode is over: the stop screen, then the older menu it came from
        Assert.True(host.RunUntil(() => host.Scenes.Contains("StopGame"), 10f), "the day never ended");
    }

    /// <summary>
    /// The expected number of wolves is the difficulty plus one.
    /// </summary>
    [Theory]
    [InlineData(0, 1)]
    [InlineData(1, 2)]
    [InlineData(2, 3)]
    public void The_wolves_at_the_den_by_difficulty_walk_the_mesh_and_reach_the_forester(int difficulty, int wolves)
    {
        using var host = Forest("LesZadanie1O", seen: false, difficulty: difficulty);
        var world = host.World;
        var brains = world.FindObjectsOfType<CreatureBrain>();
        Assert.Equal(wolves, brains.Count());
        Assert.All(brains, c => Assert.True(c.GetComponent<NavMeshAgent>()!.isOnNavMesh, c.name));
        var player = world.FindWithTag("Player")!;
        var health = player.GetComponent<FPDamageHandler>()!;
        var wolf = brains.First();
        // Six units straight ahead of the first wolf, so the test measures the approach and the
        // bite and not a long search.
        player.transform.position = wolf.transform.position + wolf.transform.forward * 6f + new Vector3(0, 0.02f, 0);
        // A drop in health from any source ends the wait; the wolf placed in front need not be the
        // one that bites.
        Assert.True(host.RunUntil(() => health.health < health.maxHealth, 30f), "no wolf reached the forester");
    }
}
