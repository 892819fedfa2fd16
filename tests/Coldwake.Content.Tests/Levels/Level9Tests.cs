/*
 * Plays the telephone exchange level headless through RouteWalk, which moves the player with its
 * character controller, so walls and shut doors really stop a walk. The tests build a fresh run
 * with its own in-memory prefs, walk routes given as X and Z pairs, tap objects by path, then read
 * which objects are shown. The routes chain: ToBreaker, ToAisle, ToBox and IntoSwitchboardRoom
 * each start where the one before ends, so they have to be walked in that order. Difficulty is 0
 * unless a test passes another.
 */
using System.Numerics;
using Coldwake.Engine;
using Coldwake.Game.Creatures;
using Coldwake.Game.Items;

namespace Coldwake.Content.Tests.Levels;

/// <summary>The telephone exchange: the breaker, the switchboard room's box and the call, walked as a player walks them.</summary>
public class Level9Tests
{
    // From the yard through the lobby into the corridor, and on to the breaker room.
    static readonly Vector2[] ToBreaker = [new(0, 12), new(0, 4), new(0, -1.5f), new(-8, -1.5f), new(-8, -5), new(-10.9f, -7)];
    // Back along the corridor into the machine hall and round to the head of the west aisle.
    static readonly Vector2[] ToAisle = [new(-8, -5), new(-8, -1.5f), new(2.5f, -1.5f), new(2.5f, -6), new(-2.5f, -7.5f), new(-2.5f, -11)];
    /// <summary>
    /// Kept apart from ToAisle so that a test can stop at the box and try the door while it is
    /// still shut.
    /// </summary>
    static readonly Vector2[] ToBox = [new(-3.3f, -14.9f)];
    /// <summary>
    /// The first point lines the player up with the doorway, also after a failed push at the shut
    /// door has left the body somewhere against it.
    /// </summary>
    static readonly Vector2[] IntoSwitchboardRoom = [new(-3.3f, -16.4f), new(-5.5f, -16.4f), new(-8.6f, -17.6f)];

    [Fact]
    public void The_exchange_opens_clean_with_the_player_on_the_snow_and_saves_a_second_later()
    {
        using var run = new RouteWalk("Level9");
        Assert.Empty(run.Complaints);
        // RouteWalk has run only two frames by now, so this proves that the save is delayed and
        // not made at start.
        Assert.False(run.prefs.HasKey("savedgame"));
        run.host.Seconds(1.2f);
        Assert.True(run.prefs.HasKey("savedgame"), "the level did not save about a second after it started");
        Assert.True(run.player.GetComponent<CharacterController>()!.isGrounded);
        Assert.InRange(run.position.Y, -0.05f, 0.1f);
        Assert.Equal(0, run.world.ExceptionCount);
    }

    [Fact]
    public void Breaker_box_and_call_carry_the_player_to_the_next_intro_without_a_scratch_from_the_dead_cable()
    {
        using var run = new RouteWalk("Level9");
        // Hides the whole group before the first step, so a loss of health further down can't be a
        // stalker's doing.
        run.Unhaunted("Stalkers");
        Assert.True(run.WalkTo(ToBreaker), $"stuck at {run.position} on the way to the breaker");
        run.Tap("Breaker room/Breaker/Touch");
        run.host.Seconds(1.5f);
        Assert.False(run.Shown("Hall/Live cable"));
        Assert.True(run.Shown("Switchboard door/Box/Touch/Task"));

        Assert.True(run.WalkTo(ToAisle), $"stuck at {run.position} on the way to the west aisle");
        // the shut door holds until the box is opened
        Assert.True(run.WalkTo(ToBox));
        // WalkTo gives up after one and a half times the walking time plus a second. This leg is
        // about 2.66 m, so the body pushes at the door for about 1.9 seconds before false comes
        // back.
        Assert.False(run.WalkTo(new Vector2(-5.5f, -16.4f)), "walked through the shut switchboard door");
        run.Tap("Switchboard door/Box/Touch");
        run.host.Seconds(1.5f);
        Assert.True(run.Shown("Switchboard door/Open"));
        Assert.False(run.Shown("Switchboard door/Shut"));

        Assert.True(run.WalkTo(IntoSwitchboardRoom), $"stuck at {run.position} on the way to the switchboard");
        run.Tap("Switchboard room/Operator's phone/Handset");
        // The wait ends on the frame the line appears, so the live line and the health are checked
        // while the call is still going on.
        Assert.True(run.host.RunUntil(() => run.Shown("Call/Line3"), 20f), "the call never reached Degtyarov's orders");
        Assert.True(run.Shown("Switchboard room/Live line"));
        // the yard's cold nips; the cable, had it still been live, takes a body in a second
        Assert.InRange(run.health, 90f, 100f);
        Assert.True(run.host.RunUntil(() => run.world.CurrentScene == "IntroLevel10", 60f), "the call did not lead on to the town's intro");
        Assert.Equal(0, run.world.ExceptionCount);
    }

    [Fact]
    public void Walking_into_the_live_aisle_before_the_breaker_is_death()
    {
        using var run = new RouteWalk("Level9");
        // Splices the routes without the breaker detour: ToAisle[2..] drops the two points that
        // lead back from the breaker room and starts at (2.5, -1.5). The result is ignored because
        // death may cut the walk short; the scene change below is what counts.
        run.WalkTo([new(0, 12), new(0, -1.5f), .. ToAisle[2..], .. ToBox]);
        Assert.True(run.host.RunUntil(() => run.world.CurrentScene == "Ded", 10f), "the live cable did not kill");
    }

    [Fact]
    public void The_stalkers_stand_on_the_hall_floor_and_come_for_a_player_among_the_racks()
    {
        using var run = new RouteWalk("Level9");
        var stalkers = run.world.Find("Stalkers")!.GetComponentsInChildren<NavMeshAgent>();
        Assert.Equal(2, stalkers.Count);
        Assert.All(stalkers, s => Assert.True(s.isOnNavMesh, $"{s.gameObject.name} is off the navigation mesh"));
        Assert.True(run.WalkTo([new(0, 12), new(0, -1.5f), new(2.5f, -1.5f), new(2.5f, -6), new(4.3f, -7.5f)]));
        // The player stands still during this wait, so the distance can only close if a stalker
        // comes. One of the two is enough.
        Assert.True(run.host.RunUntil(() => stalkers.Any(s => Vector3.Distance(s.transform.position, run.position) < 2.5f), 30f),
            "no stalker reached the player in the hall");
    }

    /// <summary>
    /// The rows run from difficulty 0 to 2. Both counts cover the whole scene, so a creature or kit
    /// placed anywhere in the level changes the expected numbers.
    /// </summary>
    [Theory]
    [InlineData(0, 2, 3)]
    [InlineData(1, 3, 1)]
    [InlineData(2, 4, 1)]
    public void Harder_settings_bring_more_stalkers_and_fewer_first_aid_kits(int difficulty, int stalkers, int firstAid)
    {
        using var run = new RouteWalk("Level9", difficulty);
        Assert.Equal(stalkers, run.world.FindObjectsOfType<CreatureBrain>().Count);
        Assert.Equal(firstAid, run.world.FindObjectsOfType<Pickup>().Count(p => p.gameObject.name.Contains("first aid", StringComparison.OrdinalIgnoreCase)));
    }

    [Fact]
    public void The_foremans_telephone_rings_by_itself_and_falls_silent_when_lifted()
    {
        using var run = new RouteWalk("Level9");
        run.Unhaunted("Stalkers");
        // out of the yard's cold, by the foreman's desk
        Assert.True(run.WalkTo([new(0, 12), new(0, -1.5f), new(2.5f, -1.5f)]));
        // Nothing is tapped before this, so only the passing of time can start the ringing.
        run.host.Seconds(46f);
        Assert.True(run.Shown("Ghost call/Ringing phone"));
        Assert.True(run.Shown("Ghost call/Steps"));
        run.host.Seconds(5f);
        run.Tap("Ghost call/Receiver");
        // Tap has run a single frame, so the ringing phone must give way to the quiet one at once.
        Assert.False(run.Shown("Ghost call/Ringing phone"));
        Assert.True(run.Shown("Ghost call/Quiet phone"));
    }
}
