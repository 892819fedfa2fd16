/*
 * Checks the components that close a scene and the markers that store progress in the prefs. Each
 * test registers small scenes in a FlowHarness, starts one, steps its clock and reads the current
 * scene, the static fade state or the stored keys. Scene builders run when their scene is loaded,
 * so local variables set inside them are usable only after Start. Prefs that a component reads at
 * its start have to be set before that.
 */
using Coldwake.Engine;
using Coldwake.Game.Flow;
using Coldwake.Game.Objectives;
using Coldwake.Game.Tests.Flow;

namespace Coldwake.Game.Tests.Story;

public class LevelEndTests
{
    /// <summary>Notes in which scene its object was destroyed.</summary>
    public sealed class DestroyWatch : Script
    {
        /// <summary>
        /// Static, so that the watchers and the next scene's builder write to one list and their
        /// order can be compared. It also lasts from case to case, and the test must clear it
        /// first.
        /// </summary>
        public static readonly List<string> seen = new();

        protected override void OnDestroy() => seen.Add($"{name} destroyed in {World.CurrentScene}");
    }

    /// <summary>
    /// Each row names a level end and the scene it leads to. All run through the same steps, apart
    /// from LevelWin2, which needs no tap, and TVWin, which also switches its TVCub off.
    /// </summary>
    [Theory]
    [InlineData(typeof(LevelWinStart), "LoadLevel2")]
    [InlineData(typeof(LevelWin2), "LoadLevel5")]
    [InlineData(typeof(LevelWinL3), "LoadLevel6")]
    [InlineData(typeof(LevelWinL4), "LoadLevel7")]
    [InlineData(typeof(LevelWin1a), "LoadLevel9")]
    [InlineData(typeof(LevelWinS_1), "DayDown")]
    [InlineData(typeof(TVWin), "Sinema")]
    public void A_level_end_fades_for_three_seconds_removes_the_player_and_the_hud_and_then_loads_the_next_scene(Type member, string next)
    {
        DestroyWatch.seen.Clear();
        using var h = new FlowHarness();
        LevelEnd end = null!;
        GameObject player = null!, hud = null!, tv = null!;
        h.Scene("Level", w =>
        {
            // both would outlive the load were it not for the level end
            player = w.CreateObject("Player");
            player.AddComponent<DestroyWatch>();
            w.DontDestroyOnLoad(player);
            hud = w.CreateObject("HUD");
            hud.AddComponent<DestroyWatch>();
            w.DontDestroyOnLoad(hud);
            tv = w.CreateObject("TVCub");
            // The component type comes from the row, and the cast to LevelEnd gives access to the
            // fields all of them share.
            end = (LevelEnd)w.CreateObject("End").AddComponent(member);
            end.Player = player;
            end.PlayerUi = hud;
            if (end is TVWin television) television.TVCub = tv;
        }).Scene(next, _ => DestroyWatch.seen.Add("next scene built"));
        h.Start("Level");
        h.Frames();
        // LevelWin2 begins its end by itself as the scene starts; the others wait for this call.
        if (member != typeof(LevelWin2)) end.Picap();
        Assert.Equal((1, LevelEnd.FadeSpeed), (FadeInOut.fadeDir, FadeInOut.fadeSpeed));
        Assert.Equal(member != typeof(TVWin), tv.activeSelf);
        end.Picap();  // a second tap changes nothing
        h.For(2.9f);
        Assert.Equal("Level", h.Current);
        Assert.True(player != null && hud != null);
        // The load must come within 0.2 seconds of the 2.9 already waited, which puts it around
        // the three-second mark.
        h.FramesUntilScene(next, maxSeconds: 0.2f);
        Assert.True(player == null && hud == null);
        // The order matters: both objects go while the old scene is still current, and only then
        // is the next one built. Each name stands once, so the second tap destroyed nothing again.
        Assert.Equal(new[] { "Player destroyed in Level", "HUD destroyed in Level", "next scene built" }, DestroyWatch.seen);
        Assert.Equal(new[] { "Level", next }, h.loaded);
    }

    [Fact]
    public void The_first_level_closing_hands_over_the_weapons_and_marks_the_game_started_at_level_1()
    {
        var prefs = PrefStore.InMemory();
        using var h = new FlowHarness(prefs);
        LevelWin1 win = null!;
        // CUBWIN is switched off here so that finding it on later shows the component's work.
        h.Scene("Level1", w => { win = w.Wired<LevelWin1>("Win"); win.CUBWIN!.SetActive(false); });
        h.Start("Level1");
        h.Frames();
        Assert.True(win.Shown("PM") && win.Shown("AK74"));
        h.For(1.9f);
        // Nothing is stored at 1.9 seconds, and both keys are there at 2.1. CUBWIN is still off
        // then and on one second later.
        Assert.Equal(0, prefs.GetInt(PrefKeys.GameLoad));
        h.For(0.2f);
        Assert.Equal((1, 1), (prefs.GetInt(PrefKeys.GameLoad), prefs.GetInt(PrefKeys.Level)));
        Assert.Equal(1, FadeInOut.fadeDir);
        Assert.False(win.Shown("CUBWIN"));
        h.For(1f);
        Assert.True(win.Shown("CUBWIN"));
    }

    /// <summary>
    /// The seconds are the sum of a component's steps. For 43 the test checks that the old scene
    /// stands, already fading, at 42.9 and wants the next one by about 43.1.
    /// </summary>
    [Theory]
    [InlineData(typeof(Win_Win), 8f, "WinWin")]
    [InlineData(typeof(Win_Lost), 3f, "WinLost")]
    [InlineData(typeof(SS01), 43f, "IntroAbout")]
    [InlineData(typeof(ConecWin01), 40f, "WinIntro")]
    [InlineData(typeof(ConecWin02), 18.5f, "IntroAbout")]
    public void A_timed_scene_end_loads_its_scene_after_its_steps(Type member, float seconds, string next)
    {
        using var h = new FlowHarness();
        h.Scene("End", w => w.CreateObject("End").AddComponent(member)).Scene(next);
        h.Start("End");
        h.For(seconds - 0.1f);
        Assert.Equal("End", h.Current);
        Assert.Equal(1, FadeInOut.fadeDir);
        h.FramesUntilScene(next, maxSeconds: 0.2f);
    }

    [Theory]
    [InlineData(typeof(PreffNast), PrefKeys.Level, 1)]
    [InlineData(typeof(PrefLevel2), PrefKeys.Level, 2)]
    [InlineData(typeof(DayDownPreff), PrefKeys.Level, 3)]
    [InlineData(typeof(PrefLevel3), PrefKeys.Level, 4)]
    [InlineData(typeof(PrefLevel4), PrefKeys.Level, 5)]
    [InlineData(typeof(PreffLevel5), PrefKeys.Level, 6)]
    [InlineData(typeof(PrefLevel6), PrefKeys.Level, 7)]
    [InlineData(typeof(PrefLevel7), PrefKeys.Level, 8)]
    [InlineData(typeof(PrefSinema), PrefKeys.Level, 9)]
    [InlineData(typeof(ConcovkaGud), PrefKeys.Konec, 1)]
    [InlineData(typeof(ConcovkaPloho), PrefKeys.Konec, 2)]
    [InlineData(typeof(LZOL_2), PrefKeys.Migun, 1)]
    [InlineData(typeof(LZSOL_OFF), PrefKeys.Migun, 0)]
    [InlineData(typeof(StartBratPreff), PrefKeys.Brat, 0)]
    public void A_marker_writes_its_key_as_its_scene_starts(Type marker, string key, int value)
    {
        var prefs = PrefStore.InMemory();
        // 77 is a value no row expects. Without it, the rows that write 0 would pass even if
        // nothing were written, since a key that is not set reads as 0.
        prefs.SetInt(key, 77);
        using var h = new FlowHarness(prefs);
        h.Scene("S", w => w.CreateObject("Marker").AddComponent(marker));
        h.Start("S");
        h.Frames();
        Assert.Equal(value, prefs.GetInt(key));
        // PreffNast writes a second key besides the level.
        if (marker == typeof(PreffNast)) Assert.Equal(1, prefs.GetInt(PrefKeys.Con));
    }

    /// <summary>
    /// Only the value 1 removes them: 0 and 2 both leave all three objects in place.
    /// </summary>
    [Theory]
    [InlineData(1, false)]
    [InlineData(0, true)]
    [InlineData(2, true)]
    public void Migun_and_his_roadblock_are_gone_once_he_was_met(int migun, bool there)
    {
        var prefs = PrefStore.InMemory();
        prefs.SetInt(PrefKeys.Migun, migun);
        using var h = new FlowHarness(prefs);
        LZSOL road = null!;
        h.Scene("S", w => road = w.Wired<LZSOL>("Road"));
        h.Start("S");
        // No frame is stepped after Start, so the objects must already be right when it returns.
        foreach (var f in new[] { "IgorMigun", "Block", "ES" }) Assert.Equal(there, road.Shown(f));
    }

    /// <summary>
    /// 0 counts as lost, and both 1 and 5 count as won, so the value need not be exactly 1.
    /// </summary>
    [Theory]
    [InlineData(0, true, false)]
    [InlineData(1, false, true)]
    [InlineData(5, false, true)]
    public void The_brothers_quest_shows_as_won_or_lost(int brat, bool lost, bool won)
    {
        var prefs = PrefStore.InMemory();
        prefs.SetInt(PrefKeys.Brat, brat);
        using var h = new FlowHarness(prefs);
        IntroWibor04 choice = null!;
        GruppaL7 group = null!;
        h.Scene("S", w => { choice = w.Wired<IntroWibor04>("Choice"); group = w.Wired<GruppaL7>("Group"); });
        h.Start("S");
        h.Frames();
        Assert.Equal((lost, won), (choice.Shown("BratLostQest"), choice.Shown("BratWinQest")));
        Assert.Equal(lost, group.Shown("BratLostQest"));
    }
}
