/*
 * Tests the parts levels are built from: counted pickups, mission texts, locked doors, notes,
 * rewards, difficulty groups and weapon boxes. Each test wires components into a FlowHarness
 * scene, starts it, calls the methods a tap would call and steps the clock before it looks at the
 * results. Several components keep their count in a static field that outlives the scene, so tests
 * set a leftover value first or rely on the start code to reset it. Shown and Slot reach a
 * component's objects by field name.
 */
using Coldwake.Engine;
using Coldwake.Game.Flow;
using Coldwake.Game.Objectives;
using Coldwake.Game.Tests.Flow;

namespace Coldwake.Game.Tests.Story;

public class ObjectiveTests
{
    /// <summary>
    /// The count falls with each pickup and the win comes at 1, which the fourth one reaches; the
    /// fifth takes it to 0. LevelQest notices the value on its next frame, not inside Picap.
    /// </summary>
    [Fact]
    public void The_level_is_won_once_on_the_frame_after_the_fourth_pickup_and_a_fifth_changes_nothing()
    {
        LevelQest.mainCount = 1;  // what an earlier level left
        using var h = new FlowHarness();
        LevelQest quest = null!;
        var pickups = new LevelPicap[5];
        h.Scene("Level", w =>
        {
            quest = w.Wired<LevelQest>("Quest");
            for (int i = 0; i < pickups.Length; i++) pickups[i] = w.Wired<LevelPicap>("Pickup" + i);
        });
        h.Start("Level");
        h.Frames(2);
        Assert.Equal(LevelQest.StartCount, LevelQest.mainCount);
        for (int i = 0; i < 3; i++)
        {
            // Switched on first, so that finding it off afterwards shows that Picap did it.
            pickups[i].Slot("Dinozavr").SetActive(true);
            pickups[i].Picap();
            Assert.False(pickups[i].Shown("Dinozavr"));
            h.Frames();
        }
        Assert.False(quest.Shown("LevelWin"));
        pickups[3].Picap();
        Assert.False(quest.Shown("LevelWin"));
        h.Frames();
        Assert.True(quest.Shown("LevelWin"));
        Assert.False(quest.mainCount1);

        // Hidden by hand, because a second win would turn it on again and so be noticed.
        quest.Slot("LevelWin").SetActive(false);
        pickups[4].Picap();
        h.For(2f);
        Assert.Equal(0, LevelQest.mainCount);
        Assert.False(quest.Shown("LevelWin"));
    }

    /// <summary>
    /// Language 1 keeps LabeRUS, swaps BriffingRUS and QestRUS for their versions ending in 1 and
    /// hides the English texts; language 2 does the reverse. Any text may be touched in neither
    /// case for 3, which the empty lists stand for.
    /// </summary>
    [Theory]
    [InlineData(1, new[] { "LabeRUS", "BriffingRUS1", "QestRUS1" }, new[] { "LabeENG", "BriffingENG", "BriffingENG1", "QestENG", "QestENG1", "BriffingRUS", "QestRUS" })]
    [InlineData(2, new[] { "LabeENG", "BriffingENG1", "QestENG1" }, new[] { "BriffingENG", "QestENG", "LabeRUS", "BriffingRUS", "BriffingRUS1", "QestRUS", "QestRUS1" })]
    [InlineData(3, new string[0], new string[0])]
    public void A_second_after_the_win_the_final_sound_plays_and_the_task_is_marked_done_in_the_players_language(int language, string[] shown, string[] hidden)
    {
        var prefs = PrefStore.InMemory();
        prefs.SetInt(PrefKeys.NewLeng, language);
        using var h = new FlowHarness(prefs);
        LevelQest quest = null!;
        string[] texts = { "LabeRUS", "LabeENG", "BriffingRUS", "BriffingENG", "BriffingRUS1", "BriffingENG1", "QestRUS", "QestENG", "QestRUS1", "QestENG1" };
        h.Scene("Level", w =>
        {
            quest = w.Wired<LevelQest>("Quest");
            // The done versions, whose names end in 1, start hidden and all others start shown.
            foreach (var t in texts) quest.Slot(t).SetActive(t.EndsWith('1') ? false : true);
        });
        h.Start("Level");
        h.Frames();
        // Sets the winning count directly instead of making four pickups. The texts must be
        // unchanged at 0.9 seconds and swapped at 1.1.
        LevelQest.mainCount = 1;
        h.For(0.9f);
        Assert.True(quest.Shown("QestRUS") && quest.Shown("QestENG"));
        h.For(0.2f);
        foreach (var t in shown) Assert.True(quest.Shown(t), t + " shown");
        foreach (var t in hidden) Assert.False(quest.Shown(t), t + " hidden");
        // With language 3 every text must still be as the scene set it up.
        if (shown.Length == 0)
            foreach (var t in texts) Assert.Equal(!t.EndsWith('1'), quest.Shown(t));
    }

    /// <summary>
    /// Each PC004 in the scene lowers the count by one at the start, just as a find does, so the
    /// number of finds needed for the swap depends on how many there are.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    public void The_mission_texts_swap_only_on_the_find_that_takes_the_count_from_2_to_1_whoever_made_the_earlier_ones(int madeAtStart)
    {
        using var h = new FlowHarness();
        DialogPicap[] finds = new DialogPicap[4];
        h.Scene("Level", w =>
        {
            for (int i = 0; i < madeAtStart; i++) w.CreateObject("Made" + i).AddComponent<PC004>();
            w.Wired<DialogWin>("Owner");
            for (int i = 0; i < finds.Length; i++) finds[i] = w.Wired<DialogPicap>("Find" + i);
        });
        h.Start("Level");
        h.Frames(2);
        Assert.Equal(DialogWin.StartCount - madeAtStart, DialogWin.mainCount);
        // With none made at the start the count goes 4, 3, 2, 1 and the third find, index 2, makes
        // the swap. With two made it begins at 2, and the first find does.
        int swapAt = 2 - madeAtStart;  // the find that lowers 2 to 1
        for (int i = 0; i < 4 - madeAtStart; i++)
        {
            finds[i].Picap();
            // Only the find that made the step from 2 to 1 shows its text, and it goes on showing
            // it after later finds.
            foreach (var f in finds) Assert.Equal(f == finds[swapAt] && i >= swapAt, f.Shown("RUSWin"));
            Assert.Equal(i >= swapAt, finds[swapAt].Shown("SMS") && finds[swapAt].Shown("ENGMiOff"));
        }
    }

    [Fact]
    public void The_energy_door_closes_its_box_and_offers_its_panel_again_until_the_cell_is_in_then_opens()
    {
        using var h = new FlowHarness();
        GDW7 door = null!;
        // The lengths fit the waits below: 0.6 seconds outlasts a box clip of 0.5, while the door
        // clip of 1 second is still playing when it is checked.
        var close = new AnimationClip("BooxClose", 0.5f);
        var open = new AnimationClip("BooxOpen", 0.5f);
        var doorOpen = new AnimationClip("DoorOpen", 1f);
        h.Scene("Level", w =>
        {
            door = w.Wired<GDW7>("Door");
            door.BooxRoot!.AddComponent<Animation>();
            door.DoorAnimationRoot!.AddComponent<Animation>();
            door.BooxClose = close;
            door.BooxOpen = open;
            door.DoorOpen = doorOpen;
            // The panel must be on beforehand, or its going off after the tap would prove nothing.
            door.ObjectPicap!.SetActive(true);
        });
        h.Start("Level");
        h.Frames();
        // Without the cell, the box closes and the panel is offered again after the clip.
        door.PicapWin();
        Assert.False(door.Shown("ObjectPicap"));
        Assert.True(door.BooxRoot!.GetComponent<Animation>()!.IsPlaying("BooxClose"));
        h.For(0.6f);
        Assert.True(door.Shown("ObjectPicap") && door.Shown("OBJQest2"));

        // Putting the cell in sets the static count to 0, and the next PicapWin then opens the
        // door and leaves the panel off.
        door.Picap1();
        Assert.Equal(0, GDW7.mainCount);
        Assert.True(door.Shown("CompasWin") && !door.Shown("CompasLost"));
        door.PicapWin();
        h.For(0.6f);
        Assert.True(door.DoorAnimationRoot!.GetComponent<Animation>()!.IsPlaying("DoorOpen"));
        Assert.False(door.Shown("ObjectPicap"));
    }

    [Fact]
    public void The_locked_way_only_sounds_before_its_switch_and_fades_to_its_win_after()
    {
        using var h = new FlowHarness();
        DQ1 way = null!;
        DQ_1 lever = null!;
        h.Scene("Level", w =>
        {
            way = w.Wired<DQ1>("Way");
            way.RR = w.CreateObject("RR").AddComponent<AudioSource>();
            way.closeSound = new AudioClip(new float[4410], 44100);
            lever = w.Wired<DQ_1>("Lever");
        });
        h.Start("Level");
        h.Frames();
        // Sets the fade direction to -1, so the later check can tell that the locked tap did not
        // turn it to 1.
        FadeInOut.FadeInAt(0.5f);
        way.DialogS();
        Assert.Same(way.closeSound, way.RR!.clip);
        // Longer than the 1.1 seconds an unlocked tap needs below, so a win that was merely late
        // would be seen.
        h.For(1.5f);
        Assert.False(way.Shown("WinObj"));
        Assert.Equal(-1, FadeInOut.fadeDir);

        // The lever raises DQ1's static count to 1, which is what unlocks the way.
        lever.Picap();
        h.Frames(2);
        Assert.Equal(1, DQ1.mainCount);
        Assert.True(lever.Shown("PAUK") && lever.Shown("RUDilaogONWin") && lever.Shown("Electro") && !lever.Shown("CUB"));
        way.DialogS();
        Assert.Equal(1, FadeInOut.fadeDir);
        h.For(1.1f);
        Assert.True(way.Shown("WinObj"));
    }

    [Fact]
    public void The_notes_read_in_order_each_once_and_the_radar_is_found_once()
    {
        using var h = new FlowHarness();
        DialogLevel4 notes = null!;
        KeyOFFLevel13 radar = null!;
        // A leftover from an earlier level. The start has to reset it, or the first note would not
        // open below.
        DialogLevel4.mainDialogg = 3;
        h.Scene("Level", w => { notes = w.Wired<DialogLevel4>("Notes"); radar = w.Wired<KeyOFFLevel13>("Radar"); });
        h.Start("Level");
        h.Frames();
        // The second note stays shut until the first has been read.
        notes.Dialog02();
        Assert.False(notes.Shown("Dialog2"));
        notes.Dialog01();
        notes.Dialog02();
        Assert.True(notes.Shown("Dialog1") && notes.Shown("Dialog2"));
        // Hidden by hand so that reading the first note again would show; the radar is tested the
        // same way below.
        notes.Slot("Dialog1").SetActive(false);
        notes.Dialog01();
        Assert.False(notes.Shown("Dialog1"));

        radar.Picap1();
        Assert.True(radar.Shown("Radar"));
        radar.Slot("Radar").SetActive(false);
        radar.Picap1();
        Assert.False(radar.Shown("Radar"));
    }

    /// <summary>
    /// State 0 pays, 100 + 5 = 105, and becomes 1. State 1 leaves the total at 100 but still goes
    /// on to the briefing. State 2 changes nothing, and the level stays.
    /// </summary>
    [Theory]
    [InlineData(0, 5, 105, 1, true)]
    [InlineData(1, 5, 100, 1, true)]
    [InlineData(2, 5, 100, 2, false)]
    public void The_bottle_reward_is_paid_once_and_only_a_known_state_leads_on_to_the_briefing(int paid, int reward, int countAfter, int paidAfter, bool leaves)
    {
        var prefs = PrefStore.InMemory();
        prefs.SetInt(PrefKeys.CountB, 100);
        prefs.SetInt(PrefKeys.NewBraconer9Save, paid);
        using var h = new FlowHarness(prefs);
        LevelWin end = null!;
        h.Scene("Level", w => { end = w.Wired<LevelWin>("End"); end.Coints = reward; }).Scene("Brifing");
        h.Start("Level");
        h.Frames();
        end.win();
        h.For(1.1f);
        Assert.Equal(countAfter, prefs.GetInt(PrefKeys.CountB));
        Assert.Equal(paidAfter, prefs.GetInt(PrefKeys.NewBraconer9Save));
        Assert.Equal(leaves ? "Brifing" : "Level", h.Current);
    }

    /// <summary>
    /// A value of 3 belongs to no group. Its null matches none of the names, so all three must be
    /// hidden.
    /// </summary>
    [Theory]
    [InlineData(0, "low")]
    [InlineData(1, "medium")]
    [InlineData(2, "hard")]
    [InlineData(3, null)]
    public void The_level_shows_the_group_of_the_chosen_difficulty(int levelhard, string? shown)
    {
        var prefs = PrefStore.InMemory();
        prefs.SetInt(PrefKeys.LevelHard, levelhard);
        using var h = new FlowHarness(prefs);
        LevelDifficul groups = null!;
        h.Scene("Level", w => groups = w.Wired<LevelDifficul>("Difficulty"));
        h.Start("Level");
        h.Frames();
        foreach (var g in new[] { "low", "medium", "hard" }) Assert.Equal(g == shown, groups.Shown(g));
    }

    /// <summary>
    /// Both kinds of box are given the same weapon and mark. DropWeapon stays and has its collider
    /// switched off, while DroopWeaponDel is gone after the tap.
    /// </summary>
    [Fact]
    public void A_weapon_box_puts_an_upright_copy_of_its_weapon_at_its_mark_and_takes_no_more_taps()
    {
        using var h = new FlowHarness();
        DropWeapon box = null!;
        DroopWeaponDel gone = null!;
        h.Scene("Level", w =>
        {
            var weapon = w.CreateObject("Rifle");
            // The weapon is turned by 1 radian, so an identity rotation on the copies shows that
            // they did not take over its own.
            weapon.transform.rotation = System.Numerics.Quaternion.CreateFromYawPitchRoll(1f, 0f, 0f);
            var mark = w.CreateObject("Mark").transform;
            mark.position = new System.Numerics.Vector3(2, 1, 3);
            box = w.Wired<DropWeapon>("Box");
            gone = w.Wired<DroopWeaponDel>("Gone");
            foreach (var b in new WeaponBox[] { box, gone })
            {
                b.WeaponDroop = weapon;
                b.PlayerS = mark;
                b.BOX!.AddComponent<BoxCollider>();
            }
        });
        h.Start("Level");
        h.Frames();
        box.Picap();
        gone.Picap();
        h.Frames();
        // The position leaves out the source weapon, which was never moved to the mark. StartsWith
        // allows for a copy whose name has something added.
        var copies = h.world.FindObjectsOfType<Transform>().Where(t => t.name.StartsWith("Rifle") && t.position == new System.Numerics.Vector3(2, 1, 3)).ToList();
        Assert.Equal(2, copies.Count);
        Assert.All(copies, c => Assert.Equal(System.Numerics.Quaternion.Identity, c.rotation));
        Assert.False(box.BOX!.GetComponent<BoxCollider>()!.enabled);
        Assert.True(gone == null);
    }
}
