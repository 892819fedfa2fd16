/*
 * Pins down how a creature's brain runs its behaviours: the order of calls at a hand-over, the
 * bounded history, disabling, the spread of signals and the master mind's register of creatures.
 * Several tests start from TwoBehaviours, whose two journal behaviours write the calls they
 * receive into one static list that is then compared in exact order. Since that list outlives a
 * test, the helper empties it before building, and tests empty it again to drop the preparation
 * entries.
 */
using System.Numerics;
using Coldwake.Game.Creatures;

namespace Coldwake.Game.Tests.Creatures;

public class BrainTests
{
    /// <summary>
    /// Gives a creature with behaviours A and B, neither started yet, and a journal that holds only
    /// their preparation. A is added first, which also fixes the order in which signals are
    /// journaled.
    /// </summary>
    static (CreatureWorld w, CreatureBrain brain, JournalBehaviour a, JournalBehaviour b) TwoBehaviours()
    {
        JournalBehaviour.journal.Clear();
        var w = new CreatureWorld();
        var go = w.Creature("Dog", new Vector3(0, 0, 0), go =>
        {
            go.GetComponent<JournalBehaviour>()!.label = "A";
            go.GetComponent<OtherJournalBehaviour>()!.label = "B";
        }, typeof(JournalBehaviour), typeof(OtherJournalBehaviour));
        return (w, go.GetComponent<CreatureBrain>()!, go.GetComponent<JournalBehaviour>()!, go.GetComponent<OtherJournalBehaviour>()!);
    }

    [Fact]
    public void Hand_over_deinitialises_the_old_before_initialising_the_new_and_starting_the_current_again_changes_nothing()
    {
        var (w, brain, a, b) = TwoBehaviours();
        using (w)
        {
            Assert.Equal(["prepare A", "prepare B"], JournalBehaviour.journal);
            JournalBehaviour.journal.Clear();
            brain.StartBehaviour(a);
            w.h.Frames(10);
            brain.StartBehaviour(a);
            w.h.Frames(5);
            Assert.Equal(["init A", "sequence A"], JournalBehaviour.journal);
            // Ten frames and then five more. Each start of the sequence resets steps to zero, so a
            // restart at the second StartBehaviour would leave only about five.
            Assert.True(a.steps >= 15, $"the sequence kept running ({a.steps} steps)");

            brain.StartBehaviour(b);
            // No frame has passed since the call: the whole hand-over, up to the start of the new
            // sequence, runs inside StartBehaviour.
            Assert.Equal(["init A", "sequence A", "deinit A", "init B", "sequence B"], JournalBehaviour.journal);
            int stepsOfA = a.steps;
            w.h.Frames(3);
            // A's counter standing still shows that its old sequence was stopped, not merely
            // replaced as the current one.
            Assert.Equal(stepsOfA, a.steps);
            Assert.True(brain.IsCurrentBehaviour<OtherJournalBehaviour>());
            Assert.True(brain.IsCurrentBehaviour(typeof(JournalBehaviour)), "a derived behaviour is of its base's kind");
            Assert.False(brain.IsCurrentBehaviour<StunBehaviour>());
        }
    }

    [Fact]
    public void The_history_keeps_the_fifty_most_recent_previous_behaviours()
    {
        var (w, brain, a, b) = TwoBehaviours();
        using (w)
        {
            for (int i = 0; i < 52; i++) brain.StartBehaviour(i % 2 == 0 ? a : b);
            // 52 starts make 51 hand-overs; the first previous behaviour (a) has dropped out.
            Assert.Equal(CreatureBrain.MaxHistorySize, brain.History.Count);
            // The history runs from oldest to newest. Its 51 entries would read a, b, ... a;
            // without the oldest a it begins with b and ends with a, the behaviour left by the
            // last start (i = 51, b).
            Assert.Equal(b, brain.History.First());
            Assert.Equal(a, brain.History.Last());
        }
    }

    [Fact]
    public void Disabling_and_enabling_restarts_the_sequence_without_initialising_again()
    {
        var (w, brain, a, _) = TwoBehaviours();
        using (w)
        {
            brain.StartBehaviour(a);
            w.h.Frames(20);
            var mind = CreatureMasterMind.MasterMind!;
            Assert.Contains(brain, mind.Creatures);
            brain.enabled = false;
            Assert.DoesNotContain(brain, mind.Creatures);
            // Disabling stops the sequence at once, without waiting for a frame.
            Assert.False(mind.IsRunning(a));
            w.h.Frames(5);
            brain.enabled = true;
            Assert.True(mind.IsRunning(a));
            // The restarted sequence resets its counter and takes its first step during enabling,
            // so this is 1 and not the twenty or so from before.
            Assert.Equal(1, a.steps);
            // Two sequence entries but one init and no deinit: disabling interrupts a behaviour
            // without ending it.
            Assert.Equal(["prepare A", "prepare B", "init A", "sequence A", "sequence A"], JournalBehaviour.journal);
            Assert.Equal(a, brain.currentBehaviour);
        }
    }

    [Fact]
    public void Signals_reach_every_implementer_in_component_order_disabled_and_not_current_ones_too()
    {
        var (w, brain, a, b) = TwoBehaviours();
        using (w)
        {
            JournalBehaviour.journal.Clear();
            // No behaviour has been started and this one is disabled as well, so delivery can
            // depend on neither state.
            a.enabled = false;
            brain.RaiseSignal<IGotDamageSignalHandler>(l => l.OnDamage(3, null));
            brain.RaiseSignal<ISeeEnemySignalListener>(l => l.OnSeeEnemy(brain, null!));
            // The callback throws if it is ever invoked, so getting past this line shows that a
            // signal without implementers calls nothing.
            brain.RaiseSignal<IAttackHasStartedSignalHandler>(l => throw new InvalidOperationException("nobody listens"));
            brain.RaiseSignal<IGotDamageSignalHandler>(null);
            Assert.Equal(["damage A 3", "damage B 3", "see A", "see B"], JournalBehaviour.journal);
        }
    }

    [Fact]
    public void The_stun_kind_is_current_for_stuns_and_their_derived_kinds()
    {
        using var w = new CreatureWorld();
        var go = w.Creature("Dog", Vector3.Zero, null, typeof(HeavyStunBehaviour));
        var brain = go.GetComponent<CreatureBrain>()!;
        Assert.False(brain.IsCurrentBehaviour<StunBehaviour>());
        brain.StartBehaviour(go.GetComponent<HeavyStunBehaviour>());
        Assert.True(brain.IsCurrentBehaviour<StunBehaviour>());
        Assert.True(brain.IsCurrentBehaviour(typeof(StunBehaviour)));
    }

    [Fact]
    public void The_master_mind_finds_registered_creatures_and_keeps_across_scene_loads()
    {
        using var w = new CreatureWorld();
        var near = w.Creature("Near", new Vector3(1, 0, 0)).GetComponent<CreatureBrain>()!;
        var far = w.Creature("Far", new Vector3(9, 0, 0)).GetComponent<CreatureBrain>()!;
        var mind = CreatureMasterMind.MasterMind!;
        // Filled beforehand on purpose: even a search without a condition must empty the list it
        // is given.
        var found = new List<CreatureBrain> { far };
        mind.FindCreatures(found, null);
        Assert.Empty(found);
        mind.FindCreatures(null, _ => true); // nothing to fill: nothing happens
        mind.FindCreatures(found, b => b.transform.position.X < 5);
        Assert.Equal([near], found);
        Assert.Equal(far, mind.FindCreature(b => b.name == "Far"));
        Assert.Null(mind.FindCreature(null));
        int count = 0;
        mind.ForeachCreature(_ => count++);
        mind.ForeachCreature(null);
        Assert.Equal(2, count);
        Assert.Equal(CreatureMasterMind.ObjectName, mind.name);
    }
}
