using Coldwake.Engine;
using Coldwake.Game;
using Coldwake.Game.Options;

namespace Coldwake.Desktop.Tests;

/// <summary>
/// Every screen at 100, 150 and 200 % text, at 1280x720 and 1920x1080: no caption's box leaves the button it sits
/// on, and no label's text, as the painter lays it out, is taller or wider than its box.
/// </summary>
[Collection("Window")]
public sealed class LayoutWindowTests(WindowFixture window)
{
    [WindowTheory]
    [InlineData("menu")]
    [InlineData("menu-options")]
    [InlineData("options-0")]
    [InlineData("options-1")]
    [InlineData("options-2")]
    [InlineData("options-3")]
    [InlineData("options-4")]
    [InlineData("first-run")]
    [InlineData("pause")]
    [InlineData("death")]
    public void NoLabelLeavesItsBox(string screen)
    {
        var prefs = PrefStore.InMemory();
        prefs.SetInt("LengSett", 1);
        prefs.SetInt("NewLeng", 3); // Portuguese: among the longest words
        var world = Open(screen, prefs);
        var problems = new List<string>();
        foreach (var textSize in new[] { 1f, 1.5f, 2f })
            foreach (var (width, height) in new[] { (1280, 720), (1920, 1080) })
            {
                GameSettings.TextSize.Write(prefs, textSize);
                world.Screen.SetSize(width, height);
                window.Frames(2);
                if (textSize == 2f && width == 1280) window.Frames(1).SaveForInspection($"layout-{screen}-200");
                problems.AddRange(Problems(world).Select(p => $"{textSize * 100}% at {width}x{height}: {p}"));
            }
        Assert.True(problems.Count == 0, $"{screen}:\n" + string.Join("\n", problems));
    }

    /// <summary>
    /// Every line of a story scene in its subtitle box, every title card and the chapter card, in all four
    /// languages, at 100, 150 and 200 % text at 1280x720: nothing spills out of its box. The scene's picture is
    /// switched off, since only the text is measured.
    /// </summary>
    [WindowTheory]
    [InlineData("Papa")]
    [InlineData("Intro01")]
    [InlineData("Serega")]
    [InlineData("Sinema")]
    [InlineData("WinIntro")]
    [InlineData("WinWin")]
    [InlineData("WinLost")]
    [InlineData("TheEND")]
    [InlineData("IntroAbout")]
    [InlineData("IntroLevel1")]
    [InlineData("IntroLevel4")]
    [InlineData("IntroLevel11")]
    public void No_story_line_leaves_its_box(string scene)
    {
        var prefs = PrefStore.InMemory();
        prefs.SetInt("LengSett", 1);
        GameSettings.PhotosensitivityAsked.Write(prefs, true);
        GameSettings.GammaChosen.Write(prefs, true);
        var world = window.Launch(prefs, scene);
        window.Frames(2);
        foreach (var name in new[] { "Set", "Shots", "Terrain", "Trees" })
            world.RootObjects.FirstOrDefault(r => r.name == name)?.SetActive(false);
        var titles = world.RootObjects.FirstOrDefault(r => r.name == "Titles");
        if (titles != null)
            foreach (var card in titles.transform.Children) card.gameObject.SetActive(true);
        // a scene run by its own sequence keeps a chapter's card in the chapter, brought up by the chapter's cues
        foreach (var root in world.FindObjectsOfType<UIRoot>(includeInactive: true).Where(r => r.gameObject.name == "Card"))
        {
            for (var t = root.transform; t != null; t = t.parent)
            {
                if (t.GetComponent<Animation>() is Animation cues) cues.enabled = false;
                t.gameObject.SetActive(true);
            }
            // a card of several pages, each brought up in turn
            foreach (var page in root.transform.Children) page.gameObject.SetActive(true);
        }
        var lines = world.FindObjectsOfType<Game.Cinematics.StoryLine>(includeInactive: true);
        var subtitles = DialogueSystem.Of(world);
        world.Screen.SetSize(1280, 720);
        var problems = new List<string>();
        foreach (var textSize in new[] { 1f, 1.5f, 2f })
        {
            GameSettings.TextSize.Write(prefs, textSize);
            window.Frames(1);
            foreach (var language in new[] { "en", "ru", "pt", "es" })
            {
                DialogueLocalization.language = language;
                foreach (var label in world.FindObjectsOfType<Game.Flow.LocalizeUILabel>()) label.LocalizeText();
                problems.AddRange(Problems(world).Select(p => $"{textSize * 100}% [{language}]: {p}"));
                foreach (var line in lines)
                {
                    subtitles.ShowSubtitle(line.speakerName, line.text, 5f);
                    problems.AddRange(Problems(world).Select(p => $"{textSize * 100}% [{language}] {line.fieldName}: {p}"));
                }
            }
            if (textSize == 2f) window.Frames(1).SaveForInspection($"layout-story-{scene}-200");
        }
        DialogueLocalization.Reset();
        Assert.True(problems.Count == 0, $"{scene}:\n" + string.Join("\n", problems.Distinct()));
    }

    IEnumerable<string> Problems(World world)
    {
        var widgets = new List<UIWidget>();
        UiSystem.Of(world).CollectWidgets(widgets);
        foreach (var label in widgets.OfType<UILabel>())
        {
            if (string.IsNullOrEmpty(label.text)) continue;
            var box = label.screenRect;
            // a caption stays on its button (a HUD label may sit beside the bar it names)
            var parent = label.transform.parent != null && label.transform.parent.GetComponent<UIButton>() != null
                ? label.transform.parent.GetComponent<UIWidget>() : null;
            if (parent != null && parent.isVisible && !Inside(box, parent.screenRect))
                yield return $"{label.transform.path} ({box}) leaves {parent.gameObject.name} ({parent.screenRect})";
            var (w, h) = window.Host.Renderer.Ui.TextExtent(label, 1f, 1f);
            if (w > box.width + 2f || h > box.height + 2f)
                yield return $"{label.transform.path}: \"{label.text}\" takes {w:0}x{h:0} in a {box.width:0}x{box.height:0} box";
        }
    }

    static bool Inside(Rect inner, Rect outer) =>
        inner.x >= outer.x - 1f && inner.y >= outer.y - 1f && inner.xMax <= outer.xMax + 1f && inner.yMax <= outer.yMax + 1f;

    World Open(string screen, PrefStore prefs)
    {
        string scene = screen switch { "pause" => "Level1", "death" => "Ded", _ => "MainMenuS2" };
        GameSettings.PhotosensitivityAsked.Write(prefs, screen != "first-run");
        GameSettings.GammaChosen.Write(prefs, true);
        var world = window.Launch(prefs, scene);
        window.Frames(3);
        switch (screen)
        {
            case "menu-options":
                world.FindObjectOfType<Game.Flow.UiMenu_G>()!.Optionss();
                window.Frames(40);
                break;
            case var s when s.StartsWith("options-", StringComparison.Ordinal):
                var options = OptionsScreen.Of(world);
                options.Open();
                for (int i = 0; i < int.Parse(s["options-".Length..]); i++) options.Command(MenuCommand.NextTab);
                break;
            case "pause":
                world.FindObjectOfType<Game.Flow.PausePanel>()!.Pause();
                break;
            case "death":
                // every card and the buttons, as the titles end
                foreach (var card in new[] { "UI/ST", "UI/ST1", "UI/ST2", "UI/CUB" })
                    world.RootObjects.Single(r => r.name == "UI").transform.Find(card["UI/".Length..])!.gameObject.SetActive(true);
                break;
        }
        return world;
    }
}
