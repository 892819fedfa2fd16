/*
 * Plays the story from the scene "TheEND" and checks which scenes follow and which ending number
 * is stored. Each test writes a prefs file by hand, starts a GameRun on it and lets the run go on
 * until a scene or a button shows up. The "BRAT" value in that file picks the road, and with the
 * group lost a button press picks between two more. The prefs file has to be written before the
 * run is built on it.
 */
using Coldwake.Engine;
using Coldwake.Game.Flow;

namespace Coldwake.Game.Tests.Flow;

/// <summary>How the story ends, from the last call on, by what the player did on the road (the stored "BRAT").</summary>
public class StoryEndingsTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance for each case, so each one gets a folder of its own and no
    /// stored value leaks from one run into the next.
    /// </summary>
    readonly string dir = Path.Combine(Path.GetTempPath(), "coldwake-endings-" + Guid.NewGuid().ToString("N"));
    string Prefs => Path.Combine(dir, "prefs.json");

    public StoryEndingsTests() => Directory.CreateDirectory(dir);
    public void Dispose() => Directory.Delete(dir, recursive: true);

    public static readonly TheoryData<int?, string[], int> Roads = new()
    {
        // Kostya's group brought through: the landing field and the helicopter
        { 1, ["TheEND", "WinIntro", "WinWin", "IntroAbout"], 1 },
        // lost, or the group's mission never reached: left at the field, unless the player goes back to Serega
        { 0, ["TheEND", "WinLost", "IntroAbout"], 2 },
        { null, ["TheEND", "WinLost", "IntroAbout"], 2 },
    };

    /// <summary>
    /// A null brat leaves the key out of the file altogether, which must end the same way as a
    /// stored 0. With 1 the inserted text is ,"BRAT":1 and its leading comma continues the entry
    /// before it.
    /// </summary>
    [Theory]
    [MemberData(nameof(Roads))]
    public void The_last_call_ends_the_story_by_the_brothers_group_and_the_ending_reached_is_stored(int? brat, string[] road, int konec)
    {
        string stored = brat is int b ? $",\"BRAT\":{b}" : "";
        File.WriteAllText(Prefs, "{\"version\":1,\"int\":{\"LengSett\":1,\"NewLeng\":2" + stored + "},\"float\":{},\"string\":{}}");
        using var run = new GameRun(Prefs, firstScene: "TheEND");
        Assert.True(run.host.RunUntil(() => run.scenes.Contains("IntroAbout"), maxSeconds: 300f), string.Join(" > ", run.scenes));
        Assert.Equal(road, run.scenes);
        Assert.Equal(konec, run.world.Prefs.GetInt(PrefKeys.Konec));
        Assert.Equal(0, run.world.ExceptionCount);
    }

    /// <summary>
    /// Nobody presses a button in the theory above, and it ends at the field. Here the click is
    /// raised on the button itself, and one second later the whole choice must be gone.
    /// </summary>
    [Theory]
    [InlineData("Crossing", new[] { "TheEND", "Serega", "IntroAbout" }, 0)]   // Degtyarov's last order, then Serega's own ending
    [InlineData("Field", new[] { "TheEND", "WinLost", "IntroAbout" }, 2)]
    public void With_the_group_lost_the_player_chooses_the_field_or_Seregas_truck(string choice, string[] road, int konec)
    {
        File.WriteAllText(Prefs, """{"version":1,"int":{"LengSett":1,"NewLeng":1,"BRAT":0},"float":{},"string":{}}""");
        using var run = new GameRun(Prefs, firstScene: "TheEND");
        string button = $"End/Lost/Choice/{choice}";
        Assert.True(run.host.RunUntil(() => run.world.Find(button) != null, maxSeconds: 120f), "no choice after the call");
        run.world.Find(button)!.GetComponent<UIButton>()!.onClick.Invoke(run.world);
        run.Seconds(1f);
        Assert.Null(run.world.Find("End/Lost/Choice"));
        Assert.True(run.host.RunUntil(() => run.scenes.Contains("IntroAbout"), maxSeconds: 300f), string.Join(" > ", run.scenes));
        Assert.Equal(road, run.scenes);
        Assert.Equal(konec, run.world.Prefs.GetInt(PrefKeys.Konec));
        Assert.Equal(0, run.world.ExceptionCount);
    }

    [Fact]
    public void The_last_call_and_then_the_nights_last_pages_can_each_be_skipped()
    {
        File.WriteAllText(Prefs, """{"version":1,"int":{"LengSett":1,"NewLeng":2,"BRAT":1},"float":{},"string":{}}""");
        using var run = new GameRun(Prefs, "3 key Space 1.3\n6 key Space 1.3", firstScene: "TheEND");
        // 5.5 seconds lies between the two Space entries at 3 and 6, so the pages seen here are
        // owed to the first skip alone. The next 4 seconds take the run to 9.5, past the second
        // one.
        run.Seconds(5.5f);
        Assert.True(run.world.Find("End/Win/Card/Shade") != null, "the pages did not come up on the skip");
        run.Seconds(4f);
        Assert.Equal(["TheEND", "WinIntro"], run.scenes);
    }
}
