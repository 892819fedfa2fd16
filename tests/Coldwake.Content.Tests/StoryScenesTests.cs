/*
 * Loads the shipped content and checks the story twice: once as text and once as running scenes.
 * The text test parses the Story table and gathers the fields that lack a translation. The theory
 * starts each scene of the list in a headless host, checks how its spoken lines are set up, then
 * steps the game until a second scene opens or the limit of 400 seconds is reached. The subtitle
 * time gathered during that run is then held against the reading and speaking time in each
 * language. The catalog is shared by the cases, while each case has its own host.
 */
using Coldwake.Engine;
using Coldwake.FlowScenes;
using Coldwake.Game;
using Coldwake.Game.Cinematics;
using Coldwake.Game.Options;

namespace Coldwake.Content.Tests;

/// <summary>The story scenes as shipped: every line said and readable in four languages, every cinematic skippable, the chain kept.</summary>
public class StoryScenesTests
{
    static readonly string Root = ContentDirectory.FindSourceTree() ?? throw new DirectoryNotFoundException("content/ next to Coldwake.sln was not found");
    static readonly ContentCatalog Catalog = new(Root);
    static readonly string[] Languages = ["en", "ru", "pt", "es"];

    /// <summary>Each story scene and where it goes on ("" where the player's start button goes on).</summary>
    public static readonly TheoryData<string, string> Scenes = new()
    {
        { "Papa", "LoadIntro" }, { "Intro01", "Load1" }, { "Serega", "IntroAbout" }, { "Sinema", "IntroLevel8" },
        { "WinIntro", "WinWin" }, { "WinWin", "IntroAbout" }, { "WinLost", "IntroAbout" }, { "TheEND", "WinLost" },
        { "IntroAbout", "MainMenuS2" }, { "IntroLevel1", "" }, { "IntroLevel5", "" }, { "IntroLevel12", "" },
    };

    [Fact]
    public void Every_story_text_is_written_in_all_four_languages()
    {
        var table = LocalizedTextTable.Parse(FlowSceneWriter.StoryTable, File.ReadAllText(Path.Combine(Root, "text", "Story.json")));
        Assert.Null(table.problem);
        // Gaps are gathered as "field [language]" before the assert, so one failure lists them all
        // instead of stopping at the first.
        var missing = table.fieldNames.SelectMany(f => Languages.Where(l => string.IsNullOrWhiteSpace(Raw(f, l))).Select(l => $"{f} [{l}]")).ToList();
        Assert.True(missing.Count == 0, string.Join("\n", missing));

        string? Raw(string field, string language)
        {
            // A translation that happens to equal the English text counts as missing too, so a
            // field that rightly reads the same everywhere has to be listed in
            // SameInEveryLanguage.
            var text = table.GetText(field, language);
            // a missing language answers in the first one: count that as missing too
            return language != "en" && text == table.GetText(field, "en") && !SameInEveryLanguage.Contains(field) ? null : text;
        }
    }

    // Names and the title read the same in every language.
    static readonly HashSet<string> SameInEveryLanguage = ["Speaker.Lis", "Speaker.Sedoy", "IntroAbout.T1", "Speaker.Anton", "Speaker.Serega", "Speaker.SeregaRadio"];

    [Theory]
    [MemberData(nameof(Scenes))]
    public void Every_line_is_voiced_stays_up_long_enough_to_read_and_say_and_the_scene_can_be_skipped(string scene, string next)
    {
        GameInfo.Register();
        using var host = new HeadlessHost(new WorldOptions { Log = GameLog.Quiet(), Catalog = Catalog, Seed = 1 });
        host.Start(scene);
        host.Frames(2);
        var world = host.World;
        var lines = world.FindObjectsOfType<StoryLine>(includeInactive: true);
        // the closing titles are cards only; every other story scene speaks
        Assert.True(lines.Count > 0 || scene == "IntroAbout", $"{scene} says nothing");
        foreach (var line in lines)
        {
            var voice = line.GetComponent<VoiceLine>();
            Assert.True(voice != null, $"{line.transform.path} has no voice");
            // The subtitle and the voice hold their own copies of field and speaker; if they drift
            // apart, the player hears one line and reads another.
            Assert.Equal((line.fieldName, line.speaker), (voice!.fieldName, voice.speaker));
            Assert.True(StoryCast.Find(line.speaker) != null, $"{line.transform.path}: unknown speaker {line.speaker}");
        }
        Assert.NotNull(world.FindObjectsOfType<HoldToSkip>(includeInactive: true).FirstOrDefault());

        // Play it through as a player would, watching how long each line's subtitle is really up.
        var up = new Dictionary<StoryLine, float>();
        var box = world.FindObjectsOfType<SubtitleUI>(includeInactive: true).Single();
        bool moved = host.RunUntil(() =>
        {
            // A line earns time only while its own text is in the box, so a line that is active
            // but covered by another gains nothing. One frame's length is added per call of this
            // condition.
            foreach (var line in lines)
                if (line.gameObject.activeInHierarchy && box.isShowing && box.currentText == line.text)
                    up[line] = up.GetValueOrDefault(line) + HeadlessHost.Frame;
            // The started scene is entry 0, so a second entry means the scene has moved on.
            return host.Scenes.Count > 1;
        }, maxSeconds: 400f);
        foreach (var line in lines)
        {
            // A line that was never shown has no entry and reads as 0 seconds, which fails the
            // checks below.
            float shown = up.GetValueOrDefault(line);
            var speaker = StoryCast.Find(line.speaker)!.Value;
            foreach (var language in Languages)
            {
                var text = line.table!.GetText(line.fieldName, language);
                // Reading time is 1.2 s plus one second per 15 characters, with 0.05 s of
                // tolerance: a text of 30 characters must stay up for at least 3.15 s. The run is
                // timed once, so the longest translation decides.
                Assert.True(shown >= 1.2f + text.Length / 15f - 0.05f, $"{scene} {line.fieldName} [{language}]: {shown:0.00} s is too short to read \"{text}\"");
                Assert.True(shown >= VoiceSynth.Seconds(text, speaker) - 0.05f, $"{scene} {line.fieldName} [{language}]: the voice outlasts the line");
            }
        }
        if (next.Length == 0)
        {
            // These scenes wait for the player, so reaching the time limit without a scene change
            // is the passing result here.
            Assert.False(moved, $"{scene} went on by itself to {string.Join(", ", host.Scenes.Skip(1))}");
            Assert.NotNull(world.Find("UI/StartButton"));
            return;
        }
        Assert.True(moved, $"{scene} never went on");
        Assert.Equal(next, host.Scenes[1]);
        Assert.Equal(0, world.ExceptionCount);
    }
}
