/*
 * Checks what happens when a scene cannot be loaded, both in a headless run and on the screen a
 * player would see. Catalog supplies two empty scenes and Broken, which is listed but throws when
 * prepared. Headless runs the game on it and returns the exit code and what was written. The
 * screen tests work on a World directly: Lines gives the text to show, or null when nothing has
 * failed, and Answer acts on the player's key during the step.
 */
using Coldwake.Engine;

namespace Coldwake.Desktop.Tests;

/// <summary>A scene that cannot be read: the first one, or one a menu asks for.</summary>
public sealed class SceneFailureTests : IDisposable
{
    readonly string temp = Path.Combine(Path.GetTempPath(), "coldwake-scenefail-" + Guid.NewGuid().ToString("N"));

    public SceneFailureTests() => Directory.CreateDirectory(temp);
    public void Dispose() => Directory.Delete(temp, recursive: true);

    /// <summary>Scenes built in code, where "Broken" cannot be read, as a damaged file cannot.</summary>
    sealed class Catalog : ISceneCatalog
    {
        readonly CodeSceneCatalog scenes = new CodeSceneCatalog().Add("MainMenuS2", _ => { }).Add("Menu", _ => { });
        /// <summary>
        /// Broken is reported as present, so the load gets past the lookup and fails in Prepare.
        /// </summary>
        public bool Contains(string name) => name == "Broken" || scenes.Contains(name);
        public IReadOnlyCollection<string> Names => [.. scenes.Names, "Broken"];
        public SceneBlueprint Prepare(string name) => name == "Broken" ? throw new FormatException("objects[3]: not valid JSON") : scenes.Prepare(name);
    }

    (int code, string output, string errors) Headless(params string[] args)
    {
        var options = LaunchOptions.Parse([.. args, "--headless", "--seconds", "1", "--prefs", Path.Combine(temp, "prefs.json")], out var error);
        Assert.True(options != null, error);
        var output = new StringWriter();
        var errors = new StringWriter();
        int code = HeadlessRunner.Run(options!, output, errors, UserDirectories.Under(temp), new Catalog());
        return (code, output.ToString(), errors.ToString());
    }

    [Fact]
    public void A_headless_run_whose_first_scene_cannot_be_read_says_so_and_fails()
    {
        var (code, _, errors) = Headless("--scene", "Broken");
        // A scene that is listed but unreadable makes a failed run, 1, unlike a name missing from
        // the catalogue, which is a usage error, 2.
        Assert.Equal(1, code);
        Assert.Contains("scene \"Broken\" could not be read: objects[3]: not valid JSON", errors);
        Assert.Contains("1 scene(s) that could not be loaded", errors);
    }

    [Fact]
    public void A_headless_run_whose_scenes_all_load_still_succeeds() => Assert.Equal(0, Headless("--scene", "Menu").code);

    [Fact]
    public void The_failure_screen_says_what_failed_and_Enter_opens_the_main_menu_Escape_quits()
    {
        using var world = new World(new WorldOptions { Catalog = new Catalog(), Log = GameLog.Quiet() });
        world.Start("Menu");
        Assert.Null(SceneFailureScreen.Lines(world, "MainMenuS2"));
        world.LoadScene("Broken"); // a menu's button asks for it
        Assert.Equal(["The scene \"Broken\" could not be loaded.", "could not be read: objects[3]: not valid JSON", "Enter: main menu     Escape: quit"],
            SceneFailureScreen.Lines(world, "MainMenuS2")!);

        var input = ScriptedInput.Parse("0 key Return", "t", out _)!;
        input.Apply(world, 0f);
        // Answer runs inside the step, and by the end of that step the main menu has replaced the
        // failed scene and the screen is gone.
        world.Step(1f / 60f, w => SceneFailureScreen.Answer(w, "MainMenuS2"));
        Assert.Equal("MainMenuS2", world.CurrentScene);
        Assert.Null(SceneFailureScreen.Lines(world, "MainMenuS2"));

        world.LoadScene("Broken");
        // The script's key is due at time 0, so at the world's current time it is applied at once.
        ScriptedInput.Parse("0 key Escape", "t", out _)!.Apply(world, world.Time.realtimeSinceStartup);
        world.Step(1f / 60f, w => SceneFailureScreen.Answer(w, "MainMenuS2"));
        Assert.True(world.quitRequested);
    }

    [Fact]
    public void When_the_main_menu_itself_fails_only_quitting_is_offered()
    {
        using var world = new World(new WorldOptions { Catalog = new CodeSceneCatalog().Add("Menu", _ => { }), Log = GameLog.Quiet() });
        // Neither Nowhere nor the main menu is in this catalogue, and the last line leaves out
        // Enter.
        world.Start("Nowhere");
        Assert.Equal("Escape: quit", SceneFailureScreen.Lines(world, "MainMenuS2")![^1]);
    }
}
