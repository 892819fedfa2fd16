using Coldwake.Engine;

namespace Coldwake.Game.Flow;

/// <summary>
/// The older two-language menu: the language switch swaps the Russian and English objects of its panels. The menu
/// opens showing the stored language's objects, and a choice changes the menu's own texts at once.
/// </summary>
public abstract class LanguageMenuButton : TappedMenuButton
{
    public GameObject? RUS;
    public GameObject? RUSOPtion;
    public GameObject? RUSMainMenu;
    public GameObject? ENG;
    public GameObject? ENGOption;
    public GameObject? ENGMainMenu;

    /// <summary>The language number this button stores ("NewLeng").</summary>
    public abstract int Number { get; }

    /// <summary>Shows and hides the panels' language objects for this button's language.</summary>
    protected abstract void ShowLanguage();

    protected override void Start()
    {
        if (World.Prefs.GetInt(PrefKeys.NewLeng) == Number) ShowLanguage();
    }

    protected override void AfterBlackout()
    {
        World.Prefs.SetInt(PrefKeys.NewLeng, Number);
        ShowLanguage();
        // the labels in front of the player answer now, not only from the next scene on
        LanguageFromNumber.ApplyToScene(World, Number);
        FadeBackIn();
    }
}
