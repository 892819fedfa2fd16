/*
 * Checks that the options screen speaks the player's language, that its words are in the text
 * table, and that a reset restores the right settings. The "Options" LocalizedTextTable links the
 * first tests: the English text is the key to look up, both for labels and for the patterns of
 * rebinding messages. The language is stored in the prefs before the scene starts. The reset test
 * compares the stored keys as well as the live quality and look values.
 */
using Coldwake.Engine;
using Coldwake.Game.Options;
using Coldwake.Game.Tests.Flow;

namespace Coldwake.Game.Tests.Options;

public class OptionsLanguageTests
{
    [Fact]
    public void The_screen_speaks_the_language_chosen_at_the_first_run()
    {
        using var h = new FlowHarness();
        h.Scene("Menu");
        // Set before Start so that the scene comes up with the choice already made; the value 1
        // gives the Russian texts looked for below.
        h.world.Prefs.SetInt("NewLeng", 1);
        h.Start("Menu");
        var screen = OptionsScreen.Of(h.world);
        screen.Open();
        h.Frames(1);
        var texts = h.world.FindObjectsOfType<UILabel>().Select(l => l.text).ToList();
        Assert.Contains("Настройки", texts);
        Assert.Contains(texts, t => t.Contains("Экран"));
        Assert.Contains(texts, t => t.Contains("Поле зрения"));
        Assert.Contains("В окне", texts);
    }

    [Fact]
    public void A_rebinding_the_screen_refuses_or_swaps_is_told_in_the_players_language_names_included()
    {
        using var h = new FlowHarness();
        h.Scene("Menu");
        h.world.Prefs.SetInt("NewLeng", 1);
        h.Start("Menu");
        var screen = OptionsScreen.Of(h.world);
        var table = AssetLibrary.Get<LocalizedTextTable>("Options")!;
        var bindings = h.world.Actions.Bindings;
        // Works on the one set of bindings, so the attempts run in order and each sees what the
        // earlier ones left behind. Because Escape was refused for Jump, Jump still has Space to
        // hand over in the last attempt.
        RebindResult Try(string action, BindingSlot slot, Key key) => bindings.Rebind(ActionCatalog.Find(action)!, slot, key);
        var results = new[]
        {
            Try("Jump", BindingSlot.Primary, Key.Escape),       // kept for pause
            Try("Pause", BindingSlot.Primary, Key.P),           // keeps its keys
            Try("Use", BindingSlot.Gamepad, Key.F),             // a key in the gamepad column
            Try("Use", BindingSlot.Primary, Key.GamepadSouth),  // a button in a key column
            Try("Screenshot", BindingSlot.Primary, Key.Space),  // two actions hold it
            Try("Jump", BindingSlot.Primary, Key.E),            // swapped with Use
        };
        foreach (var result in results)
        {
            // The pattern is the message before key and action names are put in, and so can serve
            // as a table key; the finished reason changes with the names.
            Assert.True(table.ContainsField(result.pattern), $"\"{result.pattern}\" is not in the Options table");
            foreach (var language in table.languages) Assert.NotEmpty(table.GetText(result.pattern, language));
            var shown = screen.Reason(result);
            // One lowercase Cyrillic letter is enough to pass, so the check for leftover English
            // follows it.
            Assert.Matches("[а-яё]", shown);
            Assert.DoesNotContain("used by", shown);
        }
        // Space is refused for Screenshot because two actions hold it, Jump being one. The message
        // has to translate the key's name and the action's name too, not just the sentence around
        // them.
        Assert.Contains("Пробел", screen.Reason(results[4]));
        Assert.Contains(UiText.Of("Jump", "ru"), screen.Reason(results[4]));
        Assert.Contains(UiText.Of("Use", "ru"), screen.Reason(results[5]));
        // Jump took E from Use, and Use got Jump's old Space in exchange.
        Assert.Equal("Use now uses Space", results[5].reason); // the English reason stays whole for the log
    }

    [Fact]
    public void Every_word_the_screen_shows_is_in_the_text_table_in_all_four_languages()
    {
        var table = AssetLibrary.Get<LocalizedTextTable>("Options");
        Assert.NotNull(table);
        using var h = new FlowHarness();
        h.Scene("Menu");
        h.Start("Menu");
        var screen = OptionsScreen.Of(h.world);
        // Starts with words that the loop over the pages is not relied on to find, such as column
        // headings and buttons.
        var words = new HashSet<string> { "Options", "Brightness", "Flashing lights", "Key", "Other key", "Gamepad", "Done", "Continue" };
        foreach (var page in OptionPages.Build())
        {
            words.Add(page.title);
            foreach (var row in page.rows)
            {
                words.Add(row.label);
                // The label of a binding row is checked, but its values are left out of the word
                // list.
                if (row is BindingRow) continue;
                // Every value a row can show: step it round and keep the ones that are words, not numbers.
                for (int i = 0; i < 14; i++)
                {
                    var value = row.Value(screen);
                    if (value.Length > 0 && !value.Any(char.IsDigit)) words.Add(value);
                    if (row is not CommandRow) row.Step(screen, 1);
                }
            }
        }
        foreach (var word in words)
        {
            Assert.True(table!.ContainsField(word), $"\"{word}\" is not in the table");
            foreach (var language in new[] { "en", "ru", "pt", "es" })
                Assert.False(string.IsNullOrEmpty(table.GetText(word, language)), $"\"{word}\" has no {language} text");
        }
    }
}

public class ResetSettingsTests
{
    [Fact]
    public void Reset_all_settings_restores_the_defaults_original_settings_included_but_keeps_keys_first_run_answers_and_reduce_flashing()
    {
        using var h = new FlowHarness();
        PlayerLook? look = null;
        h.Scene("Menu", w => look = w.CreateObject("Player").AddComponent<PlayerLook>());
        h.Start("Menu");
        var prefs = h.world.Prefs;
        var quality = h.world.Rendering.quality;
        // A snapshot of the live values before anything is changed. Tuples compare by value, so
        // the later checks cover all five at once.
        var fresh = (quality.GetQualityLevel(), quality.shadowDistance, quality.antiAliasing, quality.targetFrameRate, look!.RotationSensitivity);
        GameSettings.FieldOfView.Write(prefs, 110f);
        GameSettings.Photosensitive.Write(prefs, true);
        GameSettings.GammaChosen.Write(prefs, true);
        h.world.Actions.Bindings.Rebind(GameAction.Jump, BindingSlot.Primary, Key.J);
        var screen = OptionsScreen.Of(h.world);
        foreach (var row in new[] { OriginalSettingRows.Quality(), OriginalSettingRows.Shadows(), OriginalSettingRows.AntiAliasing() })
            row.Step(screen, 1);
        // a look preset left by a scene's buttons
        prefs.SetInt("Sen", 2);
        // Set on the live component as well as in the prefs, so the reset has to put both right.
        look.RotationSensitivity = new System.Numerics.Vector2(0.43f, 0.33f);
        prefs.SetInt("FPS", 1);
        quality.targetFrameRate = 30;
        // Makes sure the changes above took effect; otherwise the comparison after the reset could
        // pass without the reset doing anything.
        Assert.NotEqual(fresh, (quality.GetQualityLevel(), quality.shadowDistance, quality.antiAliasing, quality.targetFrameRate, look.RotationSensitivity));

        screen.ResetSettings();

        Assert.Equal(90f, GameSettings.FieldOfView.Read(prefs));
        // The keys must be gone, not rewritten with default values, so the prefs look as if these
        // settings had never been chosen.
        foreach (var key in new[] { "seting", "shadow", "anti", "FPS", "Sen" }) Assert.False(prefs.HasKey(key), key);
        // Removing the keys is not enough: the running quality settings and the player's look must
        // be back at the snapshot in the same call, with no frame in between.
        Assert.Equal(fresh, (quality.GetQualityLevel(), quality.shadowDistance, quality.antiAliasing, quality.targetFrameRate, look.RotationSensitivity));
        Assert.True(GameSettings.Photosensitive.Read(prefs)); // a protection the player chose survives a reset
        Assert.True(GameSettings.GammaChosen.Read(prefs));
        Assert.Equal(Key.J, h.world.Actions.Bindings.Get(GameAction.Jump, BindingSlot.Primary));
    }
}
