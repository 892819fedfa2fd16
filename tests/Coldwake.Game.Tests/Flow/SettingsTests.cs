/*
 * Tests graphics, frame rate, resolution and sensitivity settings, which are kept as integers in
 * the preferences and applied by scene scripts. A typical test stores values, starts a scene
 * through a FlowHarness, calls or taps a button, and compares the engine's quality settings, the
 * stored number and the visible markers. Values must be stored before the scene starts when a
 * script is to pick them up. Stored preset numbers run opposite to quality levels: 1 is the
 * highest preset and 5 the lowest.
 */
using Coldwake.Engine;
using Coldwake.Game.Flow;

namespace Coldwake.Game.Tests.Flow;

public class SettingsTests
{
    /// <summary>
    /// Holds the objects the scene builder creates, so a test can read their state after the start.
    /// The fields are null until the builder has run.
    /// </summary>
    sealed class Room
    {
        public Camera camera = null!;
        public GameObject ultraPC = null!, ultra = null!, hight = null!;
        public bool Bloom => camera.GetComponent<BloomEffect>()!.enabled;
        /// <summary>
        /// One digit per group, in the order ultraPC, ultra, hight. For example, 011 means that the
        /// last two are shown and ultraPC is hidden.
        /// </summary>
        public string Groups => $"{(ultraPC.activeSelf ? 1 : 0)}{(ultra.activeSelf ? 1 : 0)}{(hight.activeSelf ? 1 : 0)}";
    }

    /// <summary>
    /// Builds a level whose panel and settings script share one camera and the same detail groups.
    /// Bloom starts off and the groups hidden, so whatever is on later was turned on by a script.
    /// The caller owns the returned harness and has to dispose it.
    /// </summary>
    static (FlowHarness, Room) Level(int seting, int shadow = 0, int anti = 0)
    {
        var room = new Room();
        var h = new FlowHarness().Scene("Level1", w =>
        {
            room.camera = w.Obj("Camera").AddComponent<Camera>();
            room.camera.gameObject.AddComponent<BloomEffect>().enabled = false;
            room.ultraPC = w.Obj("UltraPC", false);
            room.ultra = w.Obj("Ultra", false);
            room.hight = w.Obj("Hight", false);
            var panel = w.Obj("Panel").AddComponent<UiMenuG>();
            panel.PlayerCamera = room.camera;
            panel.UltraPC = room.ultraPC;
            panel.Ultra = room.ultra;
            panel.Hight = room.hight;
            var settings = w.Obj("Settings").AddComponent<GlobalSettings>();
            settings.PlayerCamera = room.camera;
            settings.UltraPC = room.ultraPC;
            settings.Ultra = room.ultra;
            settings.Hight = room.hight;
        });
        // Stored before Start, because GlobalSettings applies the preset when the level is
        // created.
        h.world.Prefs.SetInt(PrefKeys.Seting, seting);
        h.world.Prefs.SetInt(PrefKeys.Shadow, shadow);
        h.world.Prefs.SetInt(PrefKeys.Anti, anti);
        h.Start("Level1");
        return (h, room);
    }

    /// <summary>
    /// Presets 5, 4, 3, 2, 1 give levels 0, 2, 3, 4, 5; no preset here gives level 1. The groups
    /// build up with the level: none, hight, hight with ultra, then all three. Bloom begins at
    /// preset 3.
    /// </summary>
    [Theory]
    [InlineData(5, 0, "000", false)]
    [InlineData(4, 2, "001", false)]
    [InlineData(3, 3, "001", true)]
    [InlineData(2, 4, "011", true)]
    [InlineData(1, 5, "111", true)]
    public void A_level_applies_the_stored_preset_when_created(int seting, int level, string groups, bool bloom)
    {
        var (h, room) = Level(seting, shadow: 1, anti: 1);
        // The harness comes out of a tuple, so this extra variable is what disposes it at the end
        // of the test.
        using var _ = h;
        var q = h.world.Rendering.quality;
        Assert.Equal(level, q.GetQualityLevel());
        Assert.Equal(groups, room.Groups);
        Assert.Equal(bloom, room.Bloom);
        // Shadow 1 means a reach of 45 and Anti 1 means 2 samples under every preset in the table,
        // whatever the quality level brings with it.
        Assert.Equal(45f, q.shadowDistance);
        Assert.Equal(2, q.antiAliasing);
    }

    [Fact]
    public void No_stored_preset_applies_nothing()
    {
        // A stored 0 counts as no preset. Shadow is set to 1 to show that it is skipped too: the
        // reach must not become 45.
        var (h, room) = Level(0, shadow: 1);
        using var _ = h;
        Assert.Equal(QualitySettings.DefaultLevel, h.world.Rendering.quality.GetQualityLevel());
        Assert.Equal("000", room.Groups);
        Assert.NotEqual(45f, h.world.Rendering.quality.shadowDistance);
    }

    [Fact]
    public void Choosing_medium_in_the_level_panel_hides_the_high_detail_and_stores_it()
    {
        // Starts from the top preset, with all groups and bloom on, so each thing that medium
        // turns off is a visible change.
        var (h, room) = Level(1, shadow: 0, anti: 1);
        using var _ = h;
        h.world.FindObjectOfType<UiMenuG>()!.medium();
        // The panel leaves hight hidden for medium, whereas the same preset read at level start
        // shows it (001). A change that merges the two paths would have to settle this difference.
        Assert.Equal("000", room.Groups);
        Assert.False(room.Bloom);
        Assert.Equal(2, h.world.Rendering.quality.GetQualityLevel());
        Assert.Equal(4, h.world.Prefs.GetInt(PrefKeys.Seting));
        // The reach must be 0 after the level has changed to 2, in line with the stored Shadow of
        // 0, and the stored Anti of 1 must still give 2 samples.
        Assert.Equal(0f, h.world.Rendering.quality.shadowDistance);
        Assert.Equal(2, h.world.Rendering.quality.antiAliasing);
    }

    /// <summary>
    /// Each name is used as a prefix for both object names and fields of PresetMarkerSet, with ON
    /// and OFF added. Renaming a field there without changing this list makes the reflection below
    /// fail at run time, not at compile time.
    /// </summary>
    static readonly string[] PresetNames = { "ultraPC", "ultra", "high", "medium", "low" };

    /// <summary>
    /// Fills the marker fields by reflection with objects of the same name, so Markers can look
    /// them up later. UiMenu_G must derive from PresetMarkerSet, or SetValue would throw.
    /// </summary>
    static UiMenu_G Menu(World w)
    {
        var menu = w.Obj("Menu").AddComponent<UiMenu_G>();
        foreach (var p in PresetNames)
        {
            typeof(PresetMarkerSet).GetField(p + "ON")!.SetValue(menu, w.Obj(p + "ON"));
            typeof(PresetMarkerSet).GetField(p + "OFF")!.SetValue(menu, w.Obj(p + "OFF"));
        }
        menu.FPSON30 = w.Obj("FPSON30");
        menu.FPSOFF30 = w.Obj("FPSOFF30");
        menu.FPSON60 = w.Obj("FPSON60");
        menu.FPSOFF60 = w.Obj("FPSOFF60");
        return menu;
    }

    /// <summary>
    /// A marker counts as shown when Find returns it, so hidden ones drop out of the text. The
    /// order follows PresetNames with ON before OFF, and the expected strings must keep to it.
    /// </summary>
    static string Markers(World w) => string.Join(" ", PresetNames.SelectMany(p => new[] { p + "ON", p + "OFF" }).Where(n => w.Find(n) != null));

    [Theory]
    [InlineData("low", 5, 0, "ultraPCOFF ultraOFF highOFF mediumOFF lowON")]
    [InlineData("medium", 4, 2, "ultraPCOFF ultraOFF highOFF mediumON lowOFF")]
    [InlineData("high", 3, 3, "ultraPCOFF ultraOFF highON mediumOFF lowOFF")]
    [InlineData("ultra", 2, 4, "ultraPCOFF ultraON highOFF mediumOFF lowOFF")]
    [InlineData("ultraPC", 1, 5, "ultraPCON ultraOFF highOFF mediumOFF lowOFF")]
    public void The_main_menu_presets_set_the_level_store_it_and_move_the_markers_but_leave_shadows(string method, int seting, int level, string markers)
    {
        using var h = new FlowHarness().Scene("MainMenuS2", w => Menu(w));
        h.world.Prefs.SetInt(PrefKeys.Shadow, 1);
        h.Start("MainMenuS2");
        h.Frames();
        var q = h.world.Rendering.quality;
        // The method is called by name so that one test body serves the five buttons; a renamed
        // button method shows up here as a null reference.
        typeof(UiMenu_G).GetMethod(method)!.Invoke(h.world.FindObjectOfType<UiMenu_G>(), null);
        Assert.Equal(level, q.GetQualityLevel());
        Assert.Equal(seting, h.world.Prefs.GetInt(PrefKeys.Seting));
        Assert.Equal(markers, Markers(h.world));
        // Shadow is stored as 1, which would give 45 in a level. In the main menu the reach must
        // instead be the one belonging to the chosen quality level, and the stored 1 stays
        // untouched.
        Assert.Equal(QualitySettings.Levels[level].shadowDistance, q.shadowDistance);
        Assert.Equal(1, h.world.Prefs.GetInt(PrefKeys.Shadow));
    }

    /// <summary>
    /// With 0 stored nothing is switched, so all ten markers remain as created. With 3 stored one
    /// marker of each pair is hidden, leaving high as the single ON.
    /// </summary>
    [Theory]
    [InlineData(0, "ultraPCON ultraPCOFF ultraON ultraOFF highON highOFF mediumON mediumOFF lowON lowOFF")]
    [InlineData(3, "ultraPCOFF ultraOFF highON mediumOFF lowOFF")]
    public void QualityStart_marks_the_stored_preset_and_nothing_without_one(int seting, string markers)
    {
        using var h = new FlowHarness().Scene("S", w =>
        {
            var q = w.Obj("Q").AddComponent<QualityStart>();
            foreach (var p in PresetNames)
            {
                typeof(PresetMarkerSet).GetField(p + "ON")!.SetValue(q, w.Obj(p + "ON"));
                typeof(PresetMarkerSet).GetField(p + "OFF")!.SetValue(q, w.Obj(p + "OFF"));
            }
        });
        h.world.Prefs.SetInt(PrefKeys.Seting, seting);
        h.Start("S");
        h.Frames();
        Assert.Equal(markers, Markers(h.world));
    }

    [Fact]
    public void Frame_rate_buttons_set_the_target_store_the_cap_and_mark_it()
    {
        using var h = new FlowHarness().Scene("MainMenuS2", w => Menu(w)).Scene("Level1", w => w.Obj("F").AddComponent<FPSLevel>());
        h.Start("MainMenuS2");
        h.Frames();
        var menu = h.world.FindObjectOfType<UiMenu_G>()!;
        menu.FPS30();
        // The number stored is a code and not the rate: 1 stands for 30 frames and 2 for 60.
        Assert.Equal(30, h.world.Rendering.quality.targetFrameRate);
        Assert.Equal(1, h.world.Prefs.GetInt(PrefKeys.Fps));
        Assert.Equal("FPSON30 FPSOFF60", string.Join(" ", new[] { "FPSON30", "FPSOFF30", "FPSON60", "FPSOFF60" }.Where(n => h.world.Find(n) != null)));
        menu.FPS60();
        Assert.Equal(60, h.world.Rendering.quality.targetFrameRate);
        Assert.Equal(2, h.world.Prefs.GetInt(PrefKeys.Fps));
        // Clears the live target, so that the 60 found after the level loads must come from
        // FPSLevel reading the stored 2.
        h.world.Rendering.quality.targetFrameRate = -1;
        h.world.LoadSceneNow("Level1");
        h.Frames();
        Assert.Equal(60, h.world.Rendering.quality.targetFrameRate);
    }

    [Fact]
    public void After_uncapped_on_the_options_screen_the_menus_frame_rate_buttons_cap_again()
    {
        using var h = new FlowHarness().Scene("MainMenuS2", w => Menu(w));
        h.Start("MainMenuS2");
        h.Frames();
        var prefs = h.world.Prefs;
        var row = new Coldwake.Game.Options.FrameRateRow();
        var screen = Coldwake.Game.Options.OptionsScreen.Of(h.world);
        // "FPS" never stored applies no cap: the row says so rather than claiming 60
        Assert.Equal(0, GameSettings.FrameCap(prefs, h.world.Rendering.quality.targetFrameRate));
        Assert.Equal("Uncapped", row.Value(screen));
        row.Step(screen, 1);
        // The tuple compares the shown text and the cap in force together, so the row cannot show
        // one rate while another applies.
        Assert.Equal(("30", 30), (row.Value(screen), GameSettings.FrameCap(prefs, h.world.Rendering.quality.targetFrameRate)));
        // Stepping back from 30 lands on Uncapped, which is now a stored choice and no longer just
        // the absence of one.
        row.Step(screen, -1);
        Assert.Equal(("Uncapped", 0), (row.Value(screen), GameSettings.FrameCap(prefs, h.world.Rendering.quality.targetFrameRate)));

        // The older button must override the uncapped choice the row just stored; if that choice
        // still won, the row would go on showing Uncapped.
        h.world.FindObjectOfType<UiMenu_G>()!.FPS60();

        Assert.Equal(("60", 60), (row.Value(screen), GameSettings.FrameCap(prefs, h.world.Rendering.quality.targetFrameRate)));
    }

    /// <summary>
    /// Counting starts at 30, so three steps pass 60 and 120 and stop at 144. The last column is
    /// the marker index: 0 to 4 for 30, 60, 120, 144 and Uncapped.
    /// </summary>
    [Theory]
    [InlineData(3, "144", 144, 3)]       // Uncapped -> 30 -> 60 -> 120 -> 144
    [InlineData(2, "120", 120, 2)]
    [InlineData(4, "Uncapped", 0, 4)]
    [InlineData(1, "60", 60, 1)]
    public void The_frame_rate_row_offers_the_desktop_caps_and_the_menu_lights_the_one_in_force(int steps, string shown, int cap, int litMarker)
    {
        using var h = new FlowHarness().Scene("MainMenuS2", w => Menu(w));
        h.Start("MainMenuS2");
        h.Frames();
        var prefs = h.world.Prefs;
        var markers = h.world.CreateObject("FpsMarkers").AddComponent<Coldwake.Game.Options.FrameRateMarkers>();
        // The lists are matched by index, so markers have to be added in the order of the caps.
        for (int i = 0; i < 5; i++)
        {
            markers.on.Add(h.world.CreateObject("On" + i));
            markers.off.Add(h.world.CreateObject("Off" + i));
        }
        var row = new Coldwake.Game.Options.FrameRateRow();
        var screen = Coldwake.Game.Options.OptionsScreen.Of(h.world);
        prefs.SetInt("FPS", 1); // 30, as the menu's button leaves it
        // The preference is written directly here, without the menu button, so the live target has
        // to be set by hand to agree with it.
        h.world.Rendering.quality.targetFrameRate = 30;
        for (int i = 0; i < steps; i++) row.Step(screen, 1);
        h.Frames();
        Assert.Equal((shown, cap), (row.Value(screen), GameSettings.FrameCap(prefs, h.world.Rendering.quality.targetFrameRate)));
        // Comparing the whole list of lit indexes proves that exactly one marker is on. The next
        // check wants four off markers, so the lit one's counterpart is hidden.
        Assert.Equal(new[] { litMarker }, Enumerable.Range(0, 5).Where(i => markers.on[i].activeSelf));
        Assert.Equal(4, Enumerable.Range(0, 5).Count(i => markers.off[i].activeSelf));

        // the original button is the cap again, whatever the desktop choice was
        h.world.FindObjectOfType<UiMenu_G>()!.FPS30();
        h.Frames();
        Assert.Equal(("30", 30), (row.Value(screen), GameSettings.FrameCap(prefs, h.world.Rendering.quality.targetFrameRate)));
        Assert.True(markers.on[0].activeSelf);
    }

    /// <summary>
    /// Width and height take the same factor: 2400 x 0.7 is 1680 and 1080 x 0.7 is 756. The last
    /// row, 1000x500, matches no special rule and falls back to 0.85, giving 850x425.
    /// </summary>
    [Theory]
    [InlineData(2400, 1080, 1680, 756, "[ResolAND1] Special 70%: 2400x1080 → 1680x756")]
    [InlineData(2220, 1080, 1554, 756, "[ResolAND1] Special 70%: 2220x1080 → 1554x756")]
    [InlineData(3168, 1440, 2376, 1080, "[ResolAND1] Special 75%: 3168x1440 → 2376x1080")]
    [InlineData(1280, 720, 1024, 576, "[ResolAND1] Special 80%: 1280x720 → 1024x576")]
    [InlineData(1000, 500, 850, 425, "[ResolAND1] Fallback 85%: 1000x500 → 850x425")]
    public void Resolution_rules_pick_the_target_and_log_it(int w, int hgt, int tw, int th, string line)
    {
        using var h = new FlowHarness().Scene("S", world => world.Obj("R").AddComponent<ResolAND>());
        // The size is set before the start, because the script takes the current size as its
        // input.
        h.world.Screen.SetSize(w, hgt);
        h.Start("S");
        h.Frames();
        Assert.Equal((tw, th), (h.world.Screen.width, h.world.Screen.height));
        // Exactly two tagged lines are expected, first the size found and then the rule used.
        // Other log lines are filtered out.
        Assert.Equal(new[] { $"[ResolAND1] Current resolution: {w}x{hgt}", line }, h.logLines.Where(l => l.StartsWith("[ResolAND1]")));
    }

    /// <summary>
    /// Half-way values show the rounding rule: always rounding up would turn 876.5 into 877. The
    /// third row has no half: 2220 x 0.7 is 1554, and rounding absorbs the small error of 0.7 as a
    /// float.
    /// </summary>
    [Theory]
    [InlineData(1755, 0.5f, 878)]  // 877.5 goes to the even 878
    [InlineData(1753, 0.5f, 876)]  // 876.5 goes to the even 876
    [InlineData(2220, 0.7f, 1554)]
    public void Scaled_sizes_round_half_to_even(int size, float factor, int expected) =>
        Assert.Equal(expected, ResolAND.Scale(size, factor));

    /// <summary>
    /// The first two sizes are listed and get fixed targets, such as 1920x1080 to 1240x698. The
    /// third is not listed and must come through unchanged.
    /// </summary>
    [Theory]
    [InlineData(2160, 1080, 1200, 600)]
    [InlineData(1920, 1080, 1240, 698)]
    [InlineData(1366, 768, 1366, 768)]
    public void The_table_remaps_only_listed_screens(int w, int hgt, int tw, int th)
    {
        using var h = new FlowHarness().Scene("S", world => world.Obj("G").AddComponent<GraphicsInitializatorA>());
        h.world.Screen.SetSize(w, hgt);
        h.Start("S");
        Assert.Equal((tw, th), (h.world.Screen.width, h.world.Screen.height));
    }

    [Fact]
    public void An_unknown_sensitivity_changes_no_marker()
    {
        string[] names = { "DefON", "DefOFF", "LowON", "LowOFF", "MediumON", "MediumOFF", "HighON", "HighOFF", "UltraON", "UltraOFF" };
        using var h = new FlowHarness().Scene("S", w =>
        {
            var s = w.Obj("S").AddComponent<SensivitiVibor>();
            foreach (var n in names) typeof(SensivitiVibor).GetField(n)!.SetValue(s, w.Obj(n));
        });
        // 5 matches none of the known sensitivities, so all ten markers must still be found after
        // the first frame.
        h.world.Prefs.SetInt(PrefKeys.Sen, 5);
        h.Start("S");
        h.Frames();
        Assert.All(names, n => Assert.NotNull(h.world.Find(n)));
        h.world.FindObjectOfType<SensivitiVibor>()!.HightB();
        // DefON and HighOFF are looked up as well but are missing from the expected text, so they
        // must be hidden. The stored 5 stays, which means HightB moves markers without saving a
        // choice.
        Assert.Equal("HighON DefOFF LowOFF MediumOFF UltraOFF",
            string.Join(" ", new[] { "HighON", "DefOFF", "LowOFF", "MediumOFF", "UltraOFF", "DefON", "HighOFF" }.Where(n => h.world.Find(n) != null)));
        Assert.Equal(5, h.world.Prefs.GetInt(PrefKeys.Sen));
    }

    /// <summary>
    /// The pairs follow the level and preset table of the level start: 0 with 5, 3 with 3, 4 with 2
    /// and 5 with 1. High and HighORVA set different levels, 4 and 3, so the names cannot be used
    /// to tell the level.
    /// </summary>
    [Theory]
    [InlineData(typeof(Low), 0, 5)]
    [InlineData(typeof(High), 4, 2)]
    [InlineData(typeof(LowORVA), 0, 5)]
    [InlineData(typeof(HighORVA), 3, 3)]
    [InlineData(typeof(UltraPCORVA), 5, 1)]
    public void Tapped_preset_buttons_store_the_preset_of_the_level_they_set(Type button, int level, int seting)
    {
        using var h = new FlowHarness().Scene("S", w => w.Obj("B").AddComponent(button));
        h.Start("S");
        h.Frames();
        h.Tap("B");
        Assert.Equal(level, h.world.Rendering.quality.GetQualityLevel());
        Assert.Equal(seting, h.world.Prefs.GetInt(PrefKeys.Seting));
    }

    [Fact]
    public void ShadowONPFF_uses_a_longer_shadow_reach()
    {
        using var h = new FlowHarness().Scene("S", w => w.Obj("S").AddComponent<ShadowONPFF>());
        h.world.Prefs.SetInt(PrefKeys.Shadow, 1);
        h.Start("S");
        h.Frames();
        // The same stored 1 gives 45 through GlobalSettings but 50 here. Anti is not stored, so
        // anti-aliasing is expected to be 0.
        Assert.Equal(50f, h.world.Rendering.quality.shadowDistance);
        Assert.Equal(0, h.world.Rendering.quality.antiAliasing);
    }
}
