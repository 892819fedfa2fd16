/*
 * Loader components are exercised here in small worlds put together per test: a harness gets scene
 * S (or the loader's own scene) holding the component, plus empty target scenes, and simulated
 * time is then stepped by hand. A delay is pinned from both sides, first by checking that the old
 * scene is still current just before it ends, then that the target is current just after. The fade
 * is read from FadeInOut through its type rather than from the world, so a test can still read it
 * once the scene has changed. AddByName lets one theory cover many loader classes by name.
 */
using Coldwake.Engine;
using Coldwake.Game.Flow;

namespace Coldwake.Game.Tests.Flow;

public class LoaderTests
{
    /// <summary>
    /// Looks the class up by its name in the registry and throws with that name when there is none,
    /// so a misspelled row is reported by name. The return type is the base Component; callers that
    /// need fields cast it.
    /// </summary>
    static Component AddByName(World w, string type, string objectName = "Loader") =>
        w.CreateObject(objectName).AddComponent(ComponentRegistry.ComponentType(type) ?? throw new InvalidOperationException(type));

    [Theory]
    [InlineData("Load1", 3f, "Level1", true)]
    [InlineData("Load1L", 3f, "Level1", false)]
    [InlineData("Load7L", 3f, "Level7", false)]
    [InlineData("Load9L", 3f, "Level9", false)]
    [InlineData("LoadLevel1", 2f, "GorodPR", false)]
    [InlineData("LoadLevel2", 2f, "LesZadanie1", false)]
    [InlineData("LoadLevel3", 2f, "LesStart", false)]
    [InlineData("LoadM", 3f, "StartGameL01", true)]
    [InlineData("LoadMenu", 3f, "MainMenuS2", true)]
    [InlineData("LoadSTOPGAME", 7f, "MainMenuS", true)]
    [InlineData("LLDD", 3f, "LoadP", true)]
    public void Start_loaders_wait_then_load_their_scene(string loader, float delay, string target, bool fades)
    {
        using var h = new FlowHarness().Scene("S", w => AddByName(w, loader)).Scene(target);
        h.Start("S");
        // Puts the fade in the inward direction (-1) first. Only then does the last check tell
        // loaders apart: one that fades out flips it to 1, one that does not leaves it at -1.
        FadeInOut.FadeInAt(0.3f);
        // With a delay of 3 this stops at 2.95 s, still in S; the later 0.1 s brings it to 3.05 s,
        // past the load.
        h.Seconds(delay - 0.05f);
        Assert.Equal("S", h.Current);
        Assert.Equal(-1, FadeInOut.fadeDir);
        h.Seconds(0.1f);
        Assert.Equal(target, h.Current);
        Assert.Equal(fades ? 1 : -1, FadeInOut.fadeDir);
    }

    [Theory]
    [InlineData("ButtonIntroG", "Load")]
    [InlineData("MainMenuUP", "MainMenuS2")]
    [InlineData("TouchScrin", "MainMenuS2")]
    [InlineData("LoadEsy", "Load1")]
    [InlineData("LoadMedium", "Load2")]
    [InlineData("LoadHard", "Load3")]
    [InlineData("ContinueYes", "Diffic")]
    [InlineData("ContinueNot", "MainMenuS2")]
    [InlineData("DeadCOntinue", "LoadContinue")]
    [InlineData("DeadMainMenu", "MainMenuS2")]
    [InlineData("DeadLoad", "MainMenu")]
    public void Tap_loaders_fade_out_wait_a_second_and_load(string loader, string target)
    {
        using var h = new FlowHarness().Scene("S", w => AddByName(w, loader, "Button")).Scene(target);
        h.Start("S");
        h.Tap("Button");
        // Checked straight after the tap with no further time stepped, so the fade has to start
        // with the tap and not with the load a second later.
        Assert.Equal(1, FadeInOut.fadeDir);
        Assert.Equal(0.5f, FadeInOut.fadeSpeed);
        h.Seconds(0.9f);
        Assert.Equal("S", h.Current);
        // The load must come within the 0.2 s after the 0.9 s already waited, which brackets one
        // second.
        h.FramesUntilScene(target, maxSeconds: 0.2f);
    }

    [Theory]
    [InlineData(1, "IntroLevel1")]
    [InlineData(2, "LL2")]
    [InlineData(5, "LL5")]
    [InlineData(6, "Level6")]
    [InlineData(7, "LL7")]
    [InlineData(12, "LL12")]
    public void Intro_start_buttons_hide_both_buttons_at_once_and_load_a_second_later(int n, string target)
    {
        // Held outside the builder so that activeSelf can be read on the objects themselves after
        // they are switched off.
        GameObject? r = null, e = null;
        using var h = new FlowHarness().Scene("S", w =>
        {
            // The number completes the class name, so 5 gives LoadIntro5. The cast requires these
            // classes to derive from IntroButtonLoader, which is also the type the test later
            // finds them by.
            var loader = (IntroButtonLoader)AddByName(w, "LoadIntro" + n);
            loader.ButtnR = r = w.Obj("R");
            loader.ButtnE = e = w.Obj("E");
        }).Scene(target);
        h.Start("S");
        h.Frames();
        h.world.FindObjectOfType<IntroButtonLoader>()!.Buttn();
        Assert.False(r!.activeSelf);
        Assert.False(e!.activeSelf);
        // Unlike the tap loaders, the press leaves the fade direction at -1.
        Assert.Equal(-1, FadeInOut.fadeDir);
        h.Seconds(0.95f);
        Assert.Equal("S", h.Current);
        h.FramesUntilScene(target, maxSeconds: 0.1f);
    }

    [Theory]
    [InlineData(1, "MainMenuS2")]
    [InlineData(0, "Leng")]
    [InlineData(2, "Leng")]
    public void LoadIntro_sends_a_first_time_player_to_the_language_choice(int lengSett, string target)
    {
        // Both possible destinations are registered, so a wrong choice ends in a real scene and is
        // seen as such. Only the value 1 counts as chosen; 0 and 2 both lead to Leng.
        using var h = new FlowHarness().Scene("LoadIntro", w => w.Add<LoadIntro>("Loader")).Scenes("MainMenuS2", "Leng");
        h.world.Prefs.SetInt(PrefKeys.LengSett, lengSett);
        h.Start("LoadIntro");
        h.Seconds(0.95f);
        Assert.Equal("LoadIntro", h.Current);
        h.FramesUntilScene(target, maxSeconds: 0.1f);
    }

    [Theory]
    [InlineData(1, "ContinueStop")]
    [InlineData(0, "Diffic")]
    [InlineData(2, null)]
    public void StartLevel_warns_before_overwriting_a_started_game(int con, string? target)
    {
        using var h = new FlowHarness().Scene("LoadP", w => w.Add<StartLevel>("StartButton")).Scenes("ContinueStop", "Diffic");
        h.world.Prefs.SetInt(PrefKeys.Con, con);
        h.Start("LoadP");
        h.Frames();
        // Gives the fade a known inward state, so the row without a target can show that TestLoad
        // left it alone.
        FadeInOut.FadeInAt(0.3f);
        h.world.FindObjectOfType<StartLevel>()!.TestLoad();
        h.Seconds(1.2f);
        // A null target means that no branch applies: with Con at 2 the player stays in LoadP and
        // no fade starts.
        Assert.Equal(target ?? "LoadP", h.Current);
        if (target == null) Assert.Equal(-1, FadeInOut.fadeDir);
    }

    [Fact]
    public void Button_loaders_switch_their_buttons_off_before_they_wait()
    {
        using var h = new FlowHarness().Scene("S", w =>
        {
            var loader = w.Add<LoadUnivirsal>("Loader");
            loader.LoadLevel = "T";
            foreach (var lang in new[] { "RU", "ENG", "POR", "ESP" })
            {
                var b = w.Obj("Buttun" + lang).AddComponent<UIButton>();
                // The field is set by its name so that four languages share one loop. The button
                // object's name and the field name are the same text; renaming the public field
                // makes GetField return null and the test throw here.
                typeof(LoadUnivirsal).GetField("Buttun" + lang)!.SetValue(loader, b.gameObject);
            }
        }).Scene("T");
        h.Start("S");
        h.Frames();
        h.world.FindObjectOfType<LoadUnivirsal>()!.Load();
        // No time passes between Load and this check, so the buttons must be off before the wait
        // begins.
        Assert.All(h.world.FindObjectsOfType<UIButton>(), b => Assert.False(b.isEnabled));
        h.Seconds(1.1f);
        Assert.Equal("T", h.Current);
    }

    [Fact]
    public void LoadNOT_and_LoadStartSTOP_go_to_Start_after_their_delays()
    {
        using var h = new FlowHarness().Scene("A", w => w.Add<LoadNOT>("L")).Scene("B", w => w.Add<LoadStartSTOP>("L")).Scene("Start");
        h.Start("A");
        h.Seconds(14.9f);
        Assert.Equal("A", h.Current);
        h.FramesUntilScene("Start", 0.2f);
        // Jumps to the second scene in the same world. The 4 s of LoadStartSTOP are counted from
        // here, not from the start of the test.
        h.world.LoadSceneNow("B");
        h.Seconds(3.9f);
        Assert.Equal("B", h.Current);
        h.FramesUntilScene("Start", 0.2f);
    }

    [Theory]
    [InlineData("Load2", "IntroLevel2")]
    [InlineData("Load7", "IntroLevel7")]
    [InlineData("Load12", "IntroLevel12")]
    public void Level_loading_scenes_play_the_tape_look_from_6_to_9_seconds_then_load_the_intro(string loader, string target)
    {
        VCRTapeEffect? effect = null;
        using var h = new FlowHarness().Scene("S", w =>
        {
            var cam = w.Obj("Camera").AddComponent<Camera>();
            effect = cam.gameObject.AddComponent<VCRTapeEffect>();
            // Starts disabled, so that seeing it enabled later can only come from the loader.
            effect.enabled = false;
            ((VcrTapeLoader)AddByName(w, loader)).PlayerCamera = cam;
        }).Scene(target);
        h.Start("S");
        h.Seconds(5.95f);
        Assert.False(effect!.enabled);
        // The steps add up to 5.95, 6.05, 8.95 and 9.05 s, one check on each side of both the
        // switch-on at 6 s and the switch-off at 9 s.
        h.Seconds(0.1f);
        Assert.True(effect.enabled);
        h.Seconds(2.9f);
        Assert.True(effect.enabled);
        Assert.Equal("S", h.Current);
        h.Seconds(0.1f);
        Assert.False(effect.enabled);
        Assert.Equal(1, FadeInOut.fadeDir);
        h.FramesUntilScene(target, 0.1f);
    }
}
