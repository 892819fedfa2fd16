/*
 * Exercises what a new player sees when the preferences file holds a save that cannot be played,
 * or none. The tests with a preferences file write it first, then start a GameRun on that path in
 * the LoadContinue scene, let simulated seconds pass, and read the outcome from the scene list,
 * the log, the on-screen label and the preferences. The file has to exist before the run is built.
 * One further test checks the text-to-number conversion directly, without a run.
 */
using System.Text.Json.Nodes;
using Coldwake.Engine;
using Coldwake.Game.Flow;

namespace Coldwake.Game.Tests.Flow;

/// <summary>Saved games that must not be played: they are refused, said so on screen, and kept as they were.</summary>
public sealed class RefusedSaveTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance for every test case, so the GUID gives each case its own folder,
    /// which Dispose removes with everything in it.
    /// </summary>
    readonly string dir = Path.Combine(Path.GetTempPath(), "coldwake-refused-" + Guid.NewGuid().ToString("N"));
    string Prefs => Path.Combine(dir, "prefs.json");

    public RefusedSaveTests() => Directory.CreateDirectory(dir);
    public void Dispose() => Directory.Delete(dir, recursive: true);

    /// <summary>
    /// The save goes in as a string value inside the outer JSON, and ToJsonString escapes it. The
    /// preferences file therefore stays valid even when the save itself is cut short.
    /// </summary>
    void StoreSave(string save)
    {
        var root = new JsonObject
        {
            ["version"] = 1,
            ["int"] = new JsonObject { ["LengSett"] = 1, ["NewLeng"] = 2, ["CON"] = 1 },
            ["string"] = new JsonObject { [PrefKeys.SavedGame] = save },
        };
        File.WriteAllText(Prefs, root.ToJsonString());
    }

    [Theory]
    [InlineData("LoadContinue")]   // would reload itself for ever
    [InlineData("MainMenuS2")]
    [InlineData("dev/Sequences")]  // a developer scene
    [InlineData("Nowhere")]
    public void A_save_naming_a_scene_that_is_not_a_level_is_refused_told_on_screen_and_kept(string scene)
    {
        string save = "{\"version\":1,\"scene\":\"" + scene + "\",\"variables\":{},\"actors\":{},\"quests\":{}}";
        StoreSave(save);
        using var run = new GameRun(Prefs, firstScene: "LoadContinue");
        run.Seconds(1f);
        Assert.Equal(["LoadContinue"], run.scenes);
        Assert.Contains(run.log, l => l.Contains($"\"{scene}\"") && l.Contains("refused"));
        var body = run.world.Find("UI/Body")!.GetComponent<UILabel>()!;
        Assert.Equal("The saved game could not be read. It is kept as it was.", body.text);
        Assert.Equal(save, run.world.Prefs.GetString(PrefKeys.SavedGame));
        // Together with the first second this makes five seconds, by which time the refusal screen
        // must have given way to the main menu.
        run.Seconds(4f);
        Assert.Equal("MainMenuS2", run.world.CurrentScene);
    }

    [Fact]
    public void A_damaged_save_is_told_as_unreadable_not_as_missing()
    {
        StoreSave("{\"version\":1,\"scene\":\"Lev");
        using var run = new GameRun(Prefs, firstScene: "LoadContinue");
        run.Seconds(1f);
        Assert.Equal("The saved game could not be read. It is kept as it was.", run.world.Find("UI/Body")!.GetComponent<UILabel>()!.text);
    }

    [Fact]
    public void Without_a_save_the_screen_says_there_is_none()
    {
        File.WriteAllText(Prefs, """{"version":1,"int":{"LengSett":1,"NewLeng":2},"float":{},"string":{}}""");
        using var run = new GameRun(Prefs, firstScene: "LoadContinue");
        run.Seconds(1f);
        Assert.Equal("There is no saved game.", run.world.Find("UI/Body")!.GetComponent<UILabel>()!.text);
    }

    /// <summary>
    /// The first three values are JSON strings that read as numbers; the last is a bare JSON number
    /// too large for a double. Both routes must end in the same log line.
    /// </summary>
    [Theory]
    [InlineData("\"NaN\"")]
    [InlineData("\"Infinity\"")]
    [InlineData("\"-1e999\"")]
    [InlineData("1e999")]
    public void A_number_that_is_not_finite_in_a_save_is_left_out_with_a_log_line(string health)
    {
        StoreSave("{\"version\":1,\"scene\":\"Level2\",\"variables\":{\"quest\":\"NaN\"},\"actors\":{\"Player\":{\"Health\":" + health + ",\"CurrentWeaponIndex\":1}},\"quests\":{}}");
        using var run = new GameRun(Prefs, firstScene: "LoadContinue");
        run.Seconds(2f);
        Assert.Equal("Level2", run.world.CurrentScene);
        var kit = DialogueSystem.Of(run.world);
        Assert.Contains(run.log, l => l.Contains("actors.Player.Health") && l.Contains("not a finite number"));
        Assert.Contains(run.log, l => l.Contains("variables.quest") && l.Contains("not a finite number"));
        var damage = run.world.FindWithTag("Player")!.GetComponent<FPDamageHandler>()!;
        Assert.True(float.IsFinite(damage.healthFraction));
        // The weapon index beside the rejected health must survive, so a bad field is dropped
        // alone and not with its actor.
        Assert.Equal(1, kit.database.GetActorField("Player", "CurrentWeaponIndex").AsInt);
    }

    [Fact]
    public void A_text_that_reads_as_a_number_that_is_not_finite_reads_as_zero()
    {
        Assert.Equal(0, DialogueValue.Text("NaN").AsDouble);
        Assert.Equal(0, DialogueValue.Text("1e999").AsFloat);
        Assert.Equal(2.5, DialogueValue.Text("2.5").AsDouble);
    }
}
