using Coldwake.Engine;

namespace Coldwake.Game.Flow;

/// <summary>
/// Keeps the labels' language code in step with the game's language number ("NewLeng": 1 ru, 2 en, 3 pt,
/// 4 es), so a player who chose Russian at the first run reads Russian captions too. Runs when the scene is
/// created, before any label starts; without a stored number the stored code (or the kit's own) stays.
/// </summary>
public sealed class LanguageFromNumber : Script
{
    protected override void Awake() => Use(World, World.Prefs.GetInt(PrefKeys.NewLeng));

    /// <summary>Makes the language of number <paramref name="newLeng"/> the labels' language; an unknown number changes nothing.</summary>
    public static void Use(IWorld world, int newLeng)
    {
        var code = CodeFor(newLeng);
        if (code == null) return;
        var localization = DialogueSystem.Of(world).displaySettings.localizationSettings;
        localization.useSystemLanguage = false;
        localization.language = code;
        DialogueLocalization.language = code;
        world.Prefs.SetString(PrefKeys.Language, code);
    }

    /// <summary>
    /// A language chosen inside a scene shows at once: its language objects switch and its labels are filled
    /// again, so the menu the player is looking at answers the choice instead of waiting for the next scene.
    /// </summary>
    public static void ApplyToScene(IWorld world, int newLeng)
    {
        if (CodeFor(newLeng) == null) return;
        Use(world, newLeng);
        foreach (var copies in world.FindObjectsOfType<RUSENG>(includeInactive: true)) copies.Apply(newLeng);
        foreach (var label in world.FindObjectsOfType<LocalizeUILabel>(includeInactive: true)) label.LocalizeText();
    }

    /// <summary>The language number of a code ("ru" 1 … "es" 4), or null for a code the game does not speak.</summary>
    public static int? NumberFor(string code) => code switch
    {
        "ru" => 1,
        "en" => 2,
        "pt" => 3,
        "es" => 4,
        _ => null,
    };

    public static string? CodeFor(int newLeng) => newLeng switch
    {
        1 => "ru",
        2 => "en",
        3 => "pt",
        4 => "es",
        _ => null,
    };
}
