/*
 * Supplies number 1 and its object set; the base class stores the number, refreshes the scene's
 * texts and fades back in.
 */
namespace Coldwake.Game.Flow;

/// <summary>Older menu: Russian.</summary>
public sealed class RUSSettings : LanguageMenuButton
{
    public override int Number => 1;

    protected override void ShowLanguage()
    {
        Set(RUS, true);
        Set(RUSOPtion, true);
        Set(RUSMainMenu, false);
        Set(ENG, false);
        Set(ENGMainMenu, true);
        Set(ENGOption, false);
    }
}
