using Coldwake.Engine;

namespace Coldwake.Game.Flow;

/// <summary>
/// Keeps the labels' language code in step with the game's language number ("NewLeng": 1 ru, 2 en, 3 pt,
/// 4 es), so a player who chose Russian at the first run reads Russian captions too. Runs when the scene is
/// created, before any label starts; without a stored number the stored code (or the kit's own) stays.
/// </summary>
public sealed class LanguageFromNumber : Script
{
    protected override void Awake()
    {
        var code = CodeFor(World.Prefs.GetInt(PrefKeys.NewLeng));
        if (code == null) return;
        var localization = DialogueSystem.Of(World).displaySettings.localizationSettings;
        localization.useSystemLanguage = false;
        localization.language = code;
        DialogueLocalization.language = code;
        World.Prefs.SetString(PrefKeys.Language, code);
    }

    public static string? CodeFor(int newLeng) => newLeng switch
    {
        1 => "ru",
        2 => "en",
        3 => "pt",
        4 => "es",
        _ => null,
    };
}
