using Coldwake.Engine;

namespace Coldwake.Game.Flow;

/// <summary>The older two-language menu: the language switch swaps the Russian and English panels.</summary>
public abstract class LanguageMenuButton : TappedMenuButton
{
    public GameObject? RUS;
    public GameObject? RUSOPtion;
    public GameObject? RUSMainMenu;
    public GameObject? ENG;
    public GameObject? ENGOption;
    public GameObject? ENGMainMenu;
}
