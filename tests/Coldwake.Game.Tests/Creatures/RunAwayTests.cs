/*
 * Follows a figure that waits until the player walks into a trigger, then runs its waypoints in
 * order and deactivates itself at the last one. The single test moves the player by hand and logs
 * the three events in one list, so their order is checked together with their timing. It then
 * takes the player out and in again to show that the sequence does not restart.
 */
using System.Numerics;
using Coldwake.Engine;
using Coldwake.Game.Creatures;

namespace Coldwake.Game.Tests.Creatures;

public class RunAwayTests
{
    [Fact]
    public void The_figure_runs_its_points_once_the_player_enters_then_vanishes_and_a_second_entry_starts_nothing()
    {
        using var w = new CreatureWorld();
        // The trigger covers z 6 to 10. The player's positions at z 14 and z 8 are therefore
        // clearly outside and inside it.
        var trigger = w.Box("Trigger", new Vector3(0, 1, 8), new Vector3(4, 2, 4), trigger: true).AddComponent<PlayerEnterTrigger>();
        var a = w.world.CreateObject("A");
        a.transform.position = new Vector3(5, 0, 0);
        var b = w.world.CreateObject("B");
        b.transform.position = new Vector3(5, 0, -6);
        w.Bake();
        var figure = w.Creature("Figure", Vector3.Zero, go =>
        {
            var run = go.GetComponent<RunAwayBehaviour>()!;
            run.trigger = trigger;
            run.waypoints = [a, b];
        }, typeof(RunAwayBehaviour));
        figure.GetComponent<NavMeshAgent>()!.speed = 6f;
        var run = figure.GetComponent<RunAwayBehaviour>()!;
        var hooks = new List<string>();
        run.onBecomeVisible.AddListener(() => hooks.Add("visible"));
        run.onStartRunAway.AddListener(() => hooks.Add("run"));
        run.onPathFinished.AddListener(() => hooks.Add("finished"));
        var player = w.Player(new Vector3(0, 0, 14));
        w.h.Seconds(0.5f);
        Assert.Empty(hooks);
        player.transform.position = new Vector3(0, 0, 8);
        // The events are checked at 0.5 s and again at 1.2 s after entry, so the run must start
        // between the two: the figure is seen first and flees only after a pause.
        w.h.Seconds(0.5f);
        Assert.Equal(["visible"], hooks);
        w.h.Seconds(0.7f);
        Assert.Equal(["visible", "run"], hooks);
        Assert.True(w.h.host.RunUntil(() => !figure.activeSelf, 6f));
        Assert.Equal(["visible", "run", "finished"], hooks);
        // An inactive object keeps its transform, so the position still shows that it vanished at
        // b, the last waypoint, and not on the way.
        Assert.True(Vector3.Distance(figure.transform.position, b.transform.position) < 0.5f);
        player.transform.position = new Vector3(0, 0, 14);
        // Frames run between the two moves so that the world sees the player outside before the
        // second entry.
        w.h.Frames(3);
        player.transform.position = new Vector3(0, 0, 8);
        w.h.Frames(3);
        Assert.Equal(3, hooks.Count);
    }
}
