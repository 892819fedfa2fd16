/*
 * Drives trigger components in a headless SurvivalScene by moving tagged bodies into their boxes
 * and reading back which objects are on. A test first places its zone at x = 0, while the player
 * waits at x = -20, and wires the fields before anything enters. It then moves a body and steps
 * frames, because the entry is noticed while the world runs, not when the position is set.
 */
using System.Numerics;
using Coldwake.Engine;
using Coldwake.Game.Survival;

namespace Coldwake.Game.Tests.Survival;

public class SwitchTriggerTests
{
    /// <summary>
    /// The two objects start in opposite states, so finding onl on and offl off after an entry
    /// shows that the trigger swapped them.
    /// </summary>
    static (GameObject onl, GameObject offl) Pair(SurvivalScene s)
    {
        var onl = s.world.CreateObject("onl");
        onl.SetActive(false);
        return (onl, s.world.CreateObject("offl"));
    }

    [Fact]
    public void The_lightning_switch_alternates_on_each_player_entry_starting_with_onl()
    {
        using var s = new SurvivalScene();
        var (onl, offl) = Pair(s);
        var t = s.Zone<TriggerMolniya>(0);
        (t.onl, t.offl) = (onl, offl);
        var seen = new List<(bool, bool)>();
        for (int i = 0; i < 3; i++)
        {
            s.PlayerAt(0);
            seen.Add((onl.activeSelf, offl.activeSelf));
            // The box spans x = -2 to 2, so standing at 20 ends the contact and the next pass
            // counts as a new entry.
            s.PlayerAt(20);
        }
        Assert.Equal(new[] { (true, false), (false, true), (true, false) }, seen);
    }

    [Theory]
    [InlineData("TT", "Player", true, false)]
    [InlineData("MonstrDead", "Monstr", false, true)]
    [InlineData("xTriggerLevel3", "Player", false, true)]
    public void Once_triggers_act_on_their_tag_then_go_out_or_are_destroyed(string kind, string tag, bool deactivated, bool destroyed)
    {
        using var s = new SurvivalScene();
        var (onl, offl) = Pair(s);
        OnceTrigger t = kind switch
        {
            "TT" => s.Zone<TT>(0),
            "MonstrDead" => s.Zone<MonstrDead>(0),
            _ => s.Zone<xTriggerLevel3>(0),
        };
        switch (t)
        {
            case TT tt: (tt.onl, tt.offl) = (onl, offl); break;
            case MonstrDead md: (md.onl, md.offl) = (onl, offl); break;
            case xTriggerLevel3 x: (x.monster, x.cub2) = (onl, offl); break;
        }
        // The stranger carries the tag the trigger has to ignore: a trigger that waits for Player
        // gets a crate tagged Monstr, and the other way round.
        var stranger = s.Crate(20, tag == "Player" ? "Monstr" : "Player");
        s.h.Frames(1);
        stranger.transform.position = new Vector3(0, 1, 0);
        s.h.Frames(2);
        Assert.False(t.triggerEnter);
        var body = tag == "Player" ? s.player : s.Crate(20, tag).gameObject;
        s.h.Frames(1);
        // The player's origin is at its feet and the crate's at its centre, so both heights fall
        // within the box, which spans y = 0 to 2.
        body.transform.position = new Vector3(0, tag == "Player" ? 0 : 1, 0);
        s.h.Frames(2);
        Assert.True(t.triggerEnter);
        Assert.Equal((true, false), (onl.activeSelf, offl.activeSelf));
        // A destroyed trigger is left out of the first flag, so the two outcomes cannot be
        // mistaken for each other.
        Assert.Equal((deactivated, destroyed), (!t.gameObject.activeSelf && !t.destroyed, t.destroyed));
    }

    [Fact]
    public void The_list_switch_sets_every_object_then_destroys_itself_when_told()
    {
        using var s = new SurvivalScene();
        var t = s.Zone<setActiveOnTriggerEnterI>(0);
        t.objectsToSet = new() { s.world.CreateObject("a"), s.world.CreateObject("b") };
        t.active = false;
        s.PlayerAt(0);
        Assert.All(t.objectsToSet, go => Assert.False(go.activeSelf));
        Assert.True(t.destroyed);
    }

    [Fact]
    public void The_thrown_object_is_pushed_and_spun_once_with_its_sound_and_the_trigger_goes()
    {
        using var s = new SurvivalScene();
        var t = s.Zone<ForceOBJ>(0);
        // The crate is weightless and waits outside the zone, so the speed and spin found later
        // come from the trigger.
        var rb = s.Crate(-10).GetComponent<Rigidbody>()!;
        var sound = rb.gameObject.AddComponent<AudioSource>();
        sound.playOnAwake = false;
        t.OBJPref = rb.transform;
        t.OBJAction = new AudioClip(new float[44100], 44100);
        (t.x, t.y, t.z, t.y1) = (0, 0, 500, 50);
        s.PlayerAt(0, frames: 3);
        Assert.Equal(1, t.state);
        Assert.True(t.destroyed);
        Assert.True(rb.velocity.Z > 1f);
        Assert.True(rb.angularVelocity.Length() > 0.1f);
    }
}
