/*
 * Checks where a booted game keeps its files and which scene it opens first. Boot builds a
 * GameBoot from arguments, with its directories under a temporary folder and a catalogue of two
 * empty scenes. The first test writes through one Prefs object and the log, then looks for the
 * entries in the config, data and state folders.
 */
using Coldwake.Engine;
using Coldwake.Game;

namespace Coldwake.Desktop.Tests;

public sealed class UserFilesTests : IDisposable
{
    readonly string temp = Path.Combine(Path.GetTempPath(), "coldwake-files-" + Guid.NewGuid().ToString("N"));
    readonly CodeSceneCatalog scenes = new CodeSceneCatalog().Add("LoadIntro", _ => { }).Add("MainMenuS2", _ => { });

    public void Dispose()
    {
        // No constructor makes the folder here, so there may be none to delete.
        if (Directory.Exists(temp)) Directory.Delete(temp, recursive: true);
    }

    GameBoot Boot(params string[] args)
    {
        var options = LaunchOptions.Parse(args, out var error);
        Assert.True(options != null, error);
        var boot = GameBoot.Create(options!, GameLog.Quiet(), UserDirectories.Under(temp), scenes, out error);
        Assert.True(boot != null, error);
        return boot!;
    }

    [Fact]
    public void Settings_go_to_the_config_directory_saved_game_to_the_data_directory_and_the_log_to_the_state_directory()
    {
        // The block disposes the boot before the files are read, so whatever is written on closing
        // is there.
        using (var boot = Boot())
        {
            boot.World.Prefs.SetInt("FPS", 2);
            GameSettings.FieldOfView.Write(boot.World.Prefs, 110f);
            boot.World.Prefs.SetString("savedgame", "level 1");
            boot.World.Prefs.SetInt("Level", 1);
            boot.World.Log.Info("hello");
        }
        var settings = File.ReadAllText(Path.Combine(temp, "config", "prefs.json"));
        var saves = File.ReadAllText(Path.Combine(temp, "data", "saves", "progress.json"));
        Assert.Contains("cw.display.fov", settings);
        Assert.Contains("\"FPS\"", settings);
        Assert.DoesNotContain("savedgame", settings);
        Assert.Contains("savedgame", saves);
        Assert.Contains("\"Level\"", saves);
        Assert.Contains("hello", File.ReadAllText(Path.Combine(temp, "state", "coldwake.log")));
    }

    /// <summary>
    /// --skip-intro changes the default first scene, so a scene named with --scene still wins.
    /// </summary>
    [Theory]
    [InlineData(new string[0], "LoadIntro")]
    [InlineData(new[] { "--skip-intro" }, "MainMenuS2")]
    [InlineData(new[] { "--skip-intro", "--scene", "LoadIntro" }, "LoadIntro")]
    public void Skip_intro_starts_at_the_main_menu_unless_a_scene_is_named(string[] args, string first)
    {
        using var boot = Boot(args);
        Assert.Equal(first, boot.FirstScene);
    }
}
