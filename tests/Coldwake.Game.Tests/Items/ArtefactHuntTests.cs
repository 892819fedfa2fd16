/*
 * Checks the artefact hunt: five pickers lower one static count, and an ArtefactCounter reacts to
 * it by moving the monster, changing texts, playing sounds and destroying the exit. The nested
 * Hunt builds that scene on an ItemsWorld, and its Take queues taps and runs one frame so that
 * pickers and counter can respond. Because the count is static it outlives a world, which is why
 * the class belongs to the collection whose tests don't run in parallel.
 */
using System.Numerics;
using Coldwake.Engine;
using Coldwake.Game.Items;

namespace Coldwake.Game.Tests.Items;

[Collection(ItemsCollection.Name)]
public class ArtefactHuntTests
{
    /// <summary>
    /// Start and place lie at different points, so a position check tells whether the monster is
    /// still waiting or has been let loose. Counter and pickers share one AudioSource, so its clip
    /// shows which of them set a sound last.
    /// </summary>
    sealed class Hunt : IDisposable
    {
        public readonly ItemsWorld w = new();
        public readonly ArtefactCounter counter;
        public readonly GameObject monster, exit, start, place;
        public readonly ArtefactPicker[] artefacts;
        public readonly AudioSource audio;

        public Hunt()
        {
            var world = w.world;
            monster = world.CreateObject("Monster");
            exit = world.CreateObject("Exit");
            start = world.CreateObject("Start");
            start.transform.position = new Vector3(-20, 0, 0);
            place = world.CreateObject("Place");
            place.transform.position = new Vector3(15, 0, 5);
            var hunt = world.CreateObject("Hunt");
            audio = hunt.AddComponent<AudioSource>();
            counter = hunt.AddComponent<ArtefactCounter>();
            counter.monster = monster;
            counter.monsterStartPlace = start.transform;
            counter.monsterPlace = place.transform;
            counter.audioEnter = audio;
            counter.finalSound = AssetLibrary.Get<AudioClip>("items/hunt_final");
            counter.artefactText = world.CreateObject("Artefacts");
            world.CreateObject("Label", counter.artefactText.transform).AddComponent<UILabel>();
            counter.exitText = world.CreateObject("Way out");
            artefacts = Enumerable.Range(0, 5).Select(i =>
            {
                var a = world.CreateObject("Artefact " + i);
                // The farthest artefact is offset by (4, 0, 2), about 4.5 units from the player,
                // so all five start within reach of a tap.
                a.transform.position = w.player.transform.position + new Vector3(i, 0, 2);
                var picker = a.AddComponent<ArtefactPicker>();
                picker.thisObject = a;
                picker.audioEnter = audio;
                picker.pickSound = AssetLibrary.Get<AudioClip>("items/artefact_take");
                return picker;
            }).ToArray();
            ArtefactCounter.mainCount = 2; // a count left over from an earlier visit
            w.h.Frames(2);
        }

        /// <summary>
        /// All taps are queued before the single frame runs, so Take(0, 1) means two artefacts in
        /// the same frame, while two separate calls fall in different frames.
        /// </summary>
        public void Take(params int[] which)
        {
            foreach (var i in which) w.world.QueueTap(artefacts[i].gameObject);
            w.h.Frames(1);
        }

        public void Dispose() => w.Dispose();
    }

    [Fact]
    public void The_monster_waits_hidden_until_the_first_artefact_then_comes_at_its_place_and_the_last_opens_the_exit_with_one_sound()
    {
        using var hunt = new Hunt();
        Assert.Equal(5, ArtefactCounter.mainCount);
        Assert.False(hunt.monster.activeSelf);
        Assert.Equal(hunt.start.transform.position, hunt.monster.transform.position);

        hunt.Take(0);
        Assert.Equal(4, ArtefactCounter.mainCount);
        Assert.True(hunt.monster.activeSelf);
        Assert.Equal(hunt.place.transform.position, hunt.monster.transform.position);
        // Each mainCountN flag starts true and turns false once the count has come down to N. With
        // four left, mainCount4 is spent and mainCount3 is still waiting.
        Assert.False(hunt.counter.mainCount4);
        Assert.True(hunt.counter.mainCount3);
        Assert.True(hunt.artefacts[0].gameObject.destroyed);
        Assert.Equal("items/artefact_take", hunt.audio.clip!.name);
        Assert.True(hunt.counter.artefactText!.activeSelf);
        Assert.Equal("Artefacts left: 4", hunt.counter.artefactText.GetComponentInChildren<UILabel>()!.text);

        hunt.Take(1);
        Assert.False(hunt.counter.mainCount3);
        Assert.True(hunt.counter.mainCount2);
        hunt.Take(2);
        hunt.Take(3);
        Assert.False(hunt.counter.mainCount1);
        Assert.False(hunt.exit.destroyed);
        Assert.True(hunt.counter.mainCount0);

        hunt.Take(4);
        Assert.Equal(0, ArtefactCounter.mainCount);
        Assert.True(hunt.exit.destroyed);
        Assert.False(hunt.counter.mainCount0);
        // The last artefact also has a pick sound, but on the shared source the final sound must
        // be the one that remains.
        Assert.Equal("items/hunt_final", hunt.audio.clip!.name);
        Assert.True(hunt.counter.exitText!.activeSelf);
        Assert.False(hunt.counter.artefactText.activeSelf);

        // Counting on past zero (a picker called once more) triggers nothing.
        hunt.audio.clip = null;
        // These two calls together lower the count by just one, from 0 to -1, because a picker
        // that was already taken doesn't count again. The clip was cleared first, so any sound set
        // now would show.
        hunt.artefacts[4].pickup();
        var spare = hunt.w.world.CreateObject("Spare").AddComponent<ArtefactPicker>();
        spare.pickup();
        hunt.w.h.Frames(2);
        Assert.Equal(-1, ArtefactCounter.mainCount);
        Assert.Null(hunt.audio.clip);
        hunt.w.h.Seconds(4.5f);
        Assert.False(hunt.counter.exitText.activeSelf);
    }

    /// <summary>
    /// The count drops from 5 to 3 without a frame at 4, and later from 2 to 0 without one at 1. A
    /// counter that compared for the exact number would miss the monster's release, so the flags
    /// for skipped numbers must be cleared as well.
    /// </summary>
    [Fact]
    public void Two_artefacts_in_one_frame_still_let_the_monster_loose_and_the_last_two_together_open_the_exit()
    {
        using var hunt = new Hunt();
        hunt.Take(0, 1);
        Assert.Equal(3, ArtefactCounter.mainCount);
        Assert.True(hunt.monster.activeSelf);
        Assert.False(hunt.counter.mainCount4);
        Assert.False(hunt.counter.mainCount3);
        Assert.True(hunt.counter.mainCount2);
        Assert.Equal("Artefacts left: 3", hunt.counter.artefactText!.GetComponentInChildren<UILabel>()!.text);
        hunt.Take(2);
        hunt.Take(3, 4);
        Assert.Equal(0, ArtefactCounter.mainCount);
        Assert.False(hunt.counter.mainCount1);
        Assert.True(hunt.exit.destroyed);
    }

    [Fact]
    public void A_tap_counts_only_from_under_ten_units_and_only_once_however_many_taps_reach_it()
    {
        using var hunt = new Hunt();
        var player = hunt.w.player.transform.position;
        // Exactly 10 units away is already too far. The next artefact is at the square root of 36
        // + 63.84, about 9.99, which counts, and it shows that height is part of the distance.
        hunt.artefacts[0].transform.position = player + new Vector3(10f, 0, 0);
        hunt.artefacts[1].transform.position = player + new Vector3(0, 6f, 7.99f);
        hunt.Take(0);
        Assert.Equal(5, ArtefactCounter.mainCount);
        Assert.False(hunt.artefacts[0].gameObject.destroyed);
        Assert.False(hunt.monster.activeSelf);
        hunt.Take(1, 1, 1);
        Assert.Equal(4, ArtefactCounter.mainCount);
        Assert.True(hunt.artefacts[1].gameObject.destroyed);
        // The use key on it (the kit's interaction) and a tap in the same frame are one artefact.
        Assert.Equal("Take the artefact", hunt.artefacts[2].prompt);
        // The first interaction takes the artefact and returns true. The second returns false and
        // the tap after it changes nothing, so the count goes from 4 to 3 once.
        Assert.True(hunt.artefacts[2].TryInteract(hunt.w.player));
        Assert.False(hunt.artefacts[2].TryInteract(hunt.w.player));
        hunt.Take(2);
        Assert.Equal(3, ArtefactCounter.mainCount);
        // Without an object named "Main Player" nothing counts.
        hunt.w.player.name = "Someone";
        // Artefact 3 is about 3.6 units away, well within reach, so the refusal here comes from
        // the missing name and not from the distance.
        hunt.Take(3);
        Assert.False(hunt.artefacts[3].TryInteract(hunt.w.player));
        Assert.Equal(3, ArtefactCounter.mainCount);
    }
}
