/*
 * Checks two things in Level1 through LevelPlay: that crossing the outer gate writes a recording
 * line to the log, and that the pause panel's anti-aliasing lines follow the stored preference.
 */
using System.Numerics;
using Coldwake.Game.Flow;

namespace Coldwake.Content.Tests.Levels;

/// <summary>The first level's share of the flow: the marker at the outer gate, and the pause panel's anti-aliasing switch.</summary>
public class Level1FlowTests
{
    [Fact]
    public void Passing_the_outer_gate_records_the_village_into_the_kit()
    {
        using var play = new LevelPlay("Level1");
        play.host.Frames(30);
        // Counts matching log lines, so that a recording made during start-up is not mistaken for
        // the one at the gate.
        int Recorded() => play.host.LogLines.Count(l => l.Contains("Recording persistent data"));
        int before = Recorded();
        play.PutPlayer(new Vector3(0, 0.2f, -35.5f), 180);
        play.host.Frames(5);
        Assert.True(Recorded() > before, "the player came through the gate unrecorded");
        Assert.Empty(play.problems);
    }

    [Fact]
    public void The_pause_panels_anti_aliasing_line_says_the_stored_state_and_its_button_switches_it()
    {
        // The preference is seeded through the callback, so the panel has a known state to show.
        using var play = new LevelPlay("Level1", prefs: p => p.SetInt(PrefKeys.Anti, 1));
        Assert.True(play.Find("PauseUI/Panel/Sett/AntiAliasingOn").activeSelf);
        Assert.False(play.Find("PauseUI/Panel/Sett/AntiAliasingOff").activeSelf);
        // Calls the switch on the component directly; the preference, the render quality and both
        // lines must then change together.
        play.Find("PauseUI").GetComponent<TestTest>()!.AntiOFF();
        Assert.Equal(0, play.World.Prefs.GetInt(PrefKeys.Anti));
        Assert.Equal(0, play.World.Rendering.quality.antiAliasing);
        Assert.True(play.Find("PauseUI/Panel/Sett/AntiAliasingOff").activeSelf);
        Assert.False(play.Find("PauseUI/Panel/Sett/AntiAliasingOn").activeSelf);
    }
}
