using System.Collections;
using Coldwake.Engine;

namespace Coldwake.Game.Flow;

/// <summary>
/// The language drop-down: at scene start it brings back the stored language code, refreshes every label and shows
/// that language in the list; when the player picks an entry it turns the UI kit's language name into the
/// dialogue kit's code, stores it (with the game's language number, the one truth the other menus and the options
/// screen read) and refreshes again.
/// </summary>
public sealed class UpdateLocalizedUILabels : Script
{
    protected override void Start() => StartSequence(RestoreStoredLanguage());

    IEnumerator RestoreStoredLanguage()
    {
        yield return Wait.Frame;
        var code = World.Prefs.GetString(PrefKeys.Language);
        if (code.Length == 0) code = DialogueSystem.Of(World).displaySettings.localizationSettings.language;
        SetLanguage(code);
        UpdateAllLocalizedUILabels();
        var list = GetComponent<UIPopupList>();
        if (list == null) yield break;
        if (list.items.Count == 0) list.items.AddRange(UILocalization.knownLanguages);
        // the list opens on the language being spoken; only the player's picks after that change anything
        if (NameFor(code) is string name)
        {
            UILocalization.language = name;
            list.value = name;
        }
        list.onChange.AddListener(() => UILocalization.language = list.value);
        list.onChange.AddListener(OnChange);
    }

    /// <summary>The popup list's change callback.</summary>
    public void OnChange() => StartSequence(UpdateColloquyLocalizationAfterOneFrame());

    // one frame later, so the UI kit has applied the picked language first
    IEnumerator UpdateColloquyLocalizationAfterOneFrame()
    {
        yield return Wait.Frame;
        var languageName = UILocalization.language;
        var code = CodeFor(languageName);
        if (code == null)
        {
            World.Log.Error("ERROR!!! I don't know how to translate '" + languageName + "' into a Colloquy language code!!!");
            yield break;
        }
        World.Log.Info("<color=cyan>Setting Colloquy Language to: " + code + "</color>");
        SetLanguage(code);
        if (LanguageFromNumber.NumberFor(code) is int number)
        {
            World.Prefs.SetInt(PrefKeys.NewLeng, number);
            // the scene's language copies follow too, as they do for the menus' language buttons
            LanguageFromNumber.ApplyToScene(World, number);
        }
        UpdateAllLocalizedUILabels();
    }

    /// <summary>The name the game's language lists show for a code ("en" "English" … "es" "Español"), or null.</summary>
    public static string? NameFor(string code) => GameLanguages.Names.FirstOrDefault(n => CodeFor(n) == code);

    /// <summary>
    /// The dialogue kit's code for a UI kit language name; null for a name without one. Portuguese and Spanish
    /// are mapped too: the game speaks four languages, and a drop-down that refused two of them left their
    /// players with the previous language and an error.
    /// </summary>
    public static string? CodeFor(string languageName) => languageName switch
    {
        "English" or "en" => "en",
        "Russian" or "Русский" or "ru" => "ru",
        "Portuguese" or "Português" or "pt" => "pt",
        "Spanish" or "Español" or "es" => "es",
        _ => null,
    };

    public void SetLanguage(string languageCode)
    {
        if (string.IsNullOrEmpty(languageCode)) return;
        var localization = DialogueSystem.Of(World).displaySettings.localizationSettings;
        localization.useSystemLanguage = false;
        localization.language = languageCode;
        DialogueLocalization.language = languageCode;
        World.Prefs.SetString(PrefKeys.Language, languageCode);
    }

    public void UpdateAllLocalizedUILabels()
    {
        foreach (var label in World.FindObjectsOfType<LocalizeUILabel>()) label.LocalizeText();
    }
}
