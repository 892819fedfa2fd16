/*
 * Checks how label texts follow the language, from a stored code, a picked language name or the
 * game's language number to the text found in a LocalizedTextTable. UpdateLocalizedUILabels
 * settles the code and refreshes the labels; each LocalizeUILabel uses its label's first text as
 * the field to look up. The current language lives in static state, so the tests reset it around
 * each run.
 */
using Coldwake.Engine;
using Coldwake.Game.Flow;

namespace Coldwake.Game.Tests.Flow;

public class LabelTests : IDisposable
{
    /// <summary>
    /// Reset both before and after each test: before, so that a language left by other tests cannot
    /// decide the result, and after, so that none is passed on.
    /// </summary>
    public LabelTests()
    {
        DialogueLocalization.Reset();
        UILocalization.Reset();
    }

    public void Dispose()
    {
        DialogueLocalization.Reset();
        UILocalization.Reset();
    }

    /// <summary>
    /// Only "en" and "ru" get a text, and only for the field "Start". The name "Menu" is what the
    /// expected warnings quote.
    /// </summary>
    static LocalizedTextTable Table(params string[] languages)
    {
        var t = new LocalizedTextTable { name = "Menu" };
        foreach (var l in languages) t.AddLanguage(l);
        if (languages.Contains("en")) t.SetText("Start", "en", "Start");
        if (languages.Contains("ru")) t.SetText("Start", "ru", "Старт");
        return t;
    }

    /// <summary>
    /// The text given here is also the field name the label will look up, so a text other than
    /// "Start" finds nothing in these tables.
    /// </summary>
    static FlowHarness Scene(LocalizedTextTable? table, string text = "Start", bool withPopup = false, bool labelActive = true)
    {
        var h = new FlowHarness().Scene("S", w =>
        {
            var go = w.Obj("Caption", labelActive);
            go.AddComponent<UILabel>().text = text;
            go.AddComponent<LocalizeUILabel>().localizedTextTable = table;
            var updater = w.Obj("Language");
            if (withPopup) updater.AddComponent<UIPopupList>().items.AddRange(GameLanguages.Names);
            updater.AddComponent<UpdateLocalizedUILabels>();
        });
        return h;
    }

    /// <summary>
    /// Includes inactive objects, because one test reads the caption before its object is switched
    /// on.
    /// </summary>
    static UILabel Caption(FlowHarness h) => h.world.FindObjectsOfType<UILabel>(includeInactive: true).First(l => l.name == "Caption");

    [Fact]
    public void The_labels_own_text_names_its_field_and_stays_its_field_after_localisation()
    {
        using var h = Scene(Table("en", "ru"));
        h.world.Prefs.SetString(PrefKeys.Language, "ru");
        h.Start("S");
        h.Frames(3);
        Assert.Equal("Старт", Caption(h).text);
        // The field name must be kept apart from the shown text; otherwise the next refresh would
        // look up "Старт", which is no field.
        Assert.Equal("Start", h.world.FindObjectOfType<LocalizeUILabel>()!.fieldName);
    }

    [Fact]
    public void Picking_Russian_stores_ru_and_refreshes_the_labels()
    {
        using var h = Scene(Table("en", "ru"), withPopup: true);
        h.Start("S");
        h.Frames(3);
        Assert.Equal("Start", Caption(h).text);
        h.world.FindObjectOfType<UIPopupList>()!.value = "Русский";
        // The language is given by its display name, not its code; turning "Русский" into "ru" is
        // part of what is checked.
        UILocalization.language = "Русский";
        h.Frames(2);
        Assert.Equal("ru", h.world.Prefs.GetString(PrefKeys.Language));
        Assert.Equal("Старт", Caption(h).text);
        Assert.Contains("<color=cyan>Setting Colloquy Language to: ru</color>", h.logLines);
    }

    [Fact]
    public void An_unknown_language_name_logs_the_error_and_keeps_the_language()
    {
        using var h = Scene(Table("en", "ru"), withPopup: true);
        h.Start("S");
        h.Frames(3);
        UILocalization.language = "Deutsch";
        // Calls the handler directly, as a change of the list would, with a name that has no code.
        // The stored choice must survive, so the language stays "en".
        h.world.FindObjectOfType<UpdateLocalizedUILabels>()!.OnChange();
        h.Frames(2);
        Assert.Contains("ERROR!!! I don't know how to translate 'Deutsch' into a Colloquy language code!!!", h.logLines);
        Assert.Equal("en", DialogueLocalization.language);
    }

    /// <summary>
    /// Russian is not listed here because the picking test above already covers it.
    /// </summary>
    [Theory]
    [InlineData("Português", "pt")]
    [InlineData("Español", "es")]
    [InlineData("English", "en")]
    public void All_four_of_the_games_languages_have_a_code(string name, string code) =>
        Assert.Equal(code, UpdateLocalizedUILabels.CodeFor(name));

    [Fact]
    public void A_table_without_the_current_language_warns_and_keeps_the_text()
    {
        // The table has "ru" only while the stored code is "en", so the lookup fails at the
        // language, before any field is searched.
        using var h = Scene(Table("ru"));
        h.world.Prefs.SetString(PrefKeys.Language, "en");
        h.Start("S");
        h.Frames(3);
        Assert.Equal("Start", Caption(h).text);
        Assert.Contains("Localized text table 'Menu' does not have a language 'en'", h.logLines);
    }

    [Fact]
    public void An_empty_stored_language_applies_the_kits_configured_code_and_stores_it()
    {
        using var h = Scene(Table("en", "ru"));
        h.Start("S");
        // Set after Start but before the first frame, with no language stored. The label's refresh
        // therefore has to take the code from these settings and write it back to the preferences.
        DialogueSystem.Of(h.world).displaySettings.localizationSettings.language = "ru";
        h.Frames(3);
        Assert.Equal("ru", h.world.Prefs.GetString(PrefKeys.Language));
        Assert.Equal("Старт", Caption(h).text);
    }

    [Fact]
    public void Missing_label_table_or_field_each_warn()
    {
        using var h = new FlowHarness().Scene("S", w =>
        {
            // Each object lacks exactly one thing, so each expected message below can be traced to
            // one cause: here the label, then the table, then the field, and last a table that
            // could not be read.
            w.Obj("NoLabel").AddComponent<LocalizeUILabel>().localizedTextTable = Table("en");
            var noTable = w.Obj("NoTable");
            noTable.AddComponent<UILabel>().text = "Start";
            noTable.AddComponent<LocalizeUILabel>();
            var noField = w.Obj("NoField");
            // "Quit" is not in the table, whose only field is "Start".
            noField.AddComponent<UILabel>().text = "Quit";
            noField.AddComponent<LocalizeUILabel>().localizedTextTable = Table("en");
            var unread = w.Obj("Unread");
            unread.AddComponent<UILabel>().text = "Start";
            unread.AddComponent<LocalizeUILabel>().localizedTextTable = new LocalizedTextTable { name = "Cut", problem = "text table Cut.json could not be read: not JSON" };
        });
        h.Start("S");
        h.Frames();
        // a table whose file did not read says why in the game log, not only on standard error
        Assert.Contains("text table Cut.json could not be read: not JSON", h.logLines);
        Assert.Equal("Start", h.world.Find("Unread")!.GetComponent<UILabel>()!.text);
        Assert.Contains("LocalizeUILabel did not find a UILabel on SceneNode NoLabel", h.logLines);
        Assert.Contains("Assign a LocalizedTextTable to LocalizeUILabel on SceneNode NoTable", h.logLines);
        Assert.Contains("Localized text table 'Menu' does not have a field: Quit", h.logLines);
    }

    [Fact]
    public void A_label_on_an_inactive_object_refreshes_itself_when_it_becomes_active()
    {
        using var h = Scene(Table("en", "ru"), labelActive: false);
        h.world.Prefs.SetString(PrefKeys.Language, "ru");
        h.Start("S");
        h.Frames(3);
        // Three frames have passed and the text is untouched: the refresh does not reach a label
        // on an inactive object.
        Assert.Equal("Start", Caption(h).text);
        Caption(h).gameObject.SetActive(true);
        // One frame after activation is enough, with no new language change to set it off.
        h.Frames();
        Assert.Equal("Старт", Caption(h).text);
    }

    [Theory]
    [InlineData(1, "ru")]
    [InlineData(4, "es")]
    public void The_game_language_number_sets_the_labels_code(int newLeng, string code)
    {
        using var h = new FlowHarness().Scene("S", w => w.Obj("L").AddComponent<LanguageFromNumber>());
        h.world.Prefs.SetInt(PrefKeys.NewLeng, newLeng);
        // No frame is stepped after this, so the code must already be set and stored when Start
        // returns.
        h.Start("S");
        Assert.Equal(code, DialogueLocalization.language);
        Assert.Equal(code, h.world.Prefs.GetString(PrefKeys.Language));
    }
}
