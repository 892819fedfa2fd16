/*
 * Checks the behaviours that can run within a creature's attack: calling others for help, and
 * following a target that is watching. A helper builds creatures with eyes, an attack and a
 * stay-still default, and each test adds the behaviour it is about. The player is placed in view,
 * after which the creatures act by themselves while the test waits for events, distances or lost
 * health. Where the player looks matters in the stalking tests, since it decides whether the
 * creature holds back or strikes.
 */
using System.Numerics;
using Coldwake.Engine;
using Coldwake.Game.Creatures;

namespace Coldwake.Game.Tests.Creatures;

public class SubBehaviourTests
{
    /// <summary>
    /// The caller's setup runs last, so it can override the eyes, the default behaviour or the
    /// position given here. Types passed in more are added to the stay-still and attack behaviours.
    /// </summary>
    static GameObject Pack(CreatureWorld w, string name, Vector3 at, Action<GameObject>? setup = null, params Type[] more) =>
        w.Creature(name, at, go =>
        {
            CreatureWorld.Eyes(go, range: 14f);
            go.GetComponent<CreatureBrain>()!.defaultBehaviour = go.GetComponent<StayStillCreatureBehaviour>();
            setup?.Invoke(go);
        }, [typeof(StayStillCreatureBehaviour), typeof(BasicAttackCreatureBehaviour), .. more]);

    [Fact]
    public void A_call_for_help_reaches_every_other_creature_in_its_radius_and_not_the_caller()
    {
        using var w = new CreatureWorld();
        var caller = Pack(w, "Caller", Vector3.Zero, go =>
        {
            var call = go.GetComponent<CallForHelpBehaviour>()!;
            call.callChance = 1f;
        }, typeof(CallForHelpBehaviour), typeof(JournalBehaviour));
        // Behind a wall, so only the call can tell them.
        w.Box("Wall", new Vector3(0, 1.5f, -2), new Vector3(40, 3, 0.3f));
        var near = Pack(w, "Near", new Vector3(0, 0, -10));
        // The setup moves this creature to (18, 0, -18), about 25.5 from the caller at the origin,
        // while Near is only 10 away.
        var far = Pack(w, "Far", new Vector3(0, 0, -19.5f), go => go.transform.position = new Vector3(18, 0, -18));
        w.Bake();
        var player = w.Player(new Vector3(0, 0, 6));
        var calls = new List<float>();
        caller.GetComponent<CallForHelpBehaviour>()!.onCallForHelp.AddListener(() => calls.Add(w.world.Time.time));
        // The run stops as soon as the call is logged, and the checks below follow without another
        // frame. The call must therefore have reached Near by then.
        Assert.True(w.h.host.RunUntil(() => calls.Count == 1, 3f));
        Assert.True(near.GetComponent<CreatureBrain>()!.IsCurrentBehaviour<BasicAttackCreatureBehaviour>());
        // Near cannot see the player through the wall, so this position can only have come with
        // the call.
        Assert.Equal(player.transform.position, near.GetComponent<BasicAttackCreatureBehaviour>()!.LastKnownEnemyPosition);
        Assert.False(far.GetComponent<CreatureBrain>()!.IsCurrentBehaviour<BasicAttackCreatureBehaviour>(), "25.5 m off: out of reach");
        Assert.Null(caller.GetComponent<BasicAttackCreatureBehaviour>()!.LastKnownEnemyPosition); // it was not notified by itself
        // Locked for 4 to 10 seconds after a call.
        w.h.Seconds(3.9f);
        // Waiting 3.9 s stays just under the shortest lock of 4 s, so a second call here would
        // mean that the lock failed.
        Assert.Single(calls);
    }

    /// <summary>
    /// The run of 3 s is shorter than the shortest lock after a call, so even a certain chance
    /// gives one call and no more.
    /// </summary>
    [Theory]
    [InlineData(0f, 0)]
    [InlineData(1f, 1)]
    public void A_call_happens_by_its_chance(float chance, int expected)
    {
        using var w = new CreatureWorld();
        var caller = Pack(w, "Caller", Vector3.Zero, go => go.GetComponent<CallForHelpBehaviour>()!.callChance = chance, typeof(CallForHelpBehaviour));
        w.Bake();
        w.Player(new Vector3(0, 0, 6));
        int calls = 0;
        caller.GetComponent<CallForHelpBehaviour>()!.onCallForHelp.AddListener(() => calls++);
        w.h.Seconds(3f);
        Assert.Equal(expected, calls);
    }

    /// <summary>
    /// The player stands 10 away, within the eyes' range of 14, and looks towards the stalker, so
    /// the stalker starts out watched. The caller must dispose the world.
    /// </summary>
    static (CreatureWorld w, GameObject stalker, CreatureTarget player) Stalker()
    {
        var w = new CreatureWorld();
        var stalker = Pack(w, "Stalker", Vector3.Zero, go => go.GetComponent<FollowTargetBehaviour>()!.startDelay = 0.2f,
            typeof(FollowTargetBehaviour), typeof(CreatureHealth));
        w.Bake();
        var player = w.Player(new Vector3(0, 0, 10), lookAt: new Vector3(0, 1, 0));
        return (w, stalker, player);
    }

    [Fact]
    public void A_watched_stalker_keeps_its_distance_and_closes_in_once_the_player_looks_away()
    {
        var (w, stalker, player) = Stalker();
        using (w)
        {
            w.h.Seconds(5f);
            float gap = Vector3.Distance(stalker.transform.position, player.transform.position);
            // The stalker has come closer from 10 but stopped about 5 away, and the full health
            // shows that it has not struck.
            Assert.InRange(gap, 4.5f, 5.8f);
            Assert.Equal(100f, CreatureWorld.Health(player));
            // The new target is straight to the side of the player's eyes, so the view turns a
            // quarter circle away from the stalker, which is along z.
            CreatureWorld.Look(player, player.LookTransform!.position + new Vector3(10, 0, 0));
            Assert.True(w.h.host.RunUntil(() => CreatureWorld.Health(player) < 100f, 4f), "it struck once the player looked away");
        }
    }

    [Fact]
    public void A_hit_ends_the_stalking_at_once()
    {
        var (w, stalker, player) = Stalker();
        using (w)
        {
            w.h.Seconds(4f);
            // The player's gaze is not changed in this test, so only the hit can be what makes the
            // stalker attack.
            DamageDealer.Deal(stalker, new DamageData(1, player.transform));
            Assert.True(w.h.host.RunUntil(() => CreatureWorld.Health(player) < 100f, 4f));
        }
    }

    [Fact]
    public void A_follow_that_times_out_hands_back_to_the_default_behaviour_and_never_follows_that_target_again()
    {
        using var w = new CreatureWorld();
        var stalker = Pack(w, "Stalker", Vector3.Zero, go =>
        {
            var follow = go.GetComponent<FollowTargetBehaviour>()!;
            follow.startDelay = 0.2f;
            // Following ends after 1 s, and the creature then stands for another 0.5 s before it
            // gives up. Both are kept short so that the test reaches the timeout quickly.
            follow.maxPerioudOfFollowing = 1f;
            follow.beforeTimeoutStopDelay = 0.5f;
        }, typeof(FollowTargetBehaviour));
        w.Bake();
        var player = w.Player(new Vector3(0, 0, 10), lookAt: new Vector3(0, 1, 0));
        int timeouts = 0;
        var follow = stalker.GetComponent<FollowTargetBehaviour>()!;
        follow.onStopFollowingByTimeout.AddListener(() => timeouts++);
        var brain = stalker.GetComponent<CreatureBrain>()!;
        Assert.True(w.h.host.RunUntil(() => timeouts == 1, 4f));
        // Just longer than the stop delay of 0.5 s, which must pass after the timeout event before
        // the default behaviour returns.
        w.h.Seconds(0.6f);
        Assert.True(brain.IsCurrentBehaviour<StayStillCreatureBehaviour>());
        // The player is still in place and has not moved, so the refusal comes from the timeout
        // being remembered for this target.
        Assert.False(((IAttackSubBehaviour)follow).ShouldBeExecutedForTarget(player));
    }
}
