/*
 * Gives the base class language number 2 and its object set, applied behind a tap's black-out, or
 * at Start if 2 is already stored.
 */
namespace Coldwake.Game.Flow;

/// <summary>Older menu: English.</summary>
public sealed class ENGSettings : LanguageMenuButton
{
    public override int Number => 2;

    protected override void ShowLanguage()
    {
        Set(RUS, false);
        Set(RUSOPtion, false);
        Set(RUSMainMenu, false);
        Set(ENG, true);
        Set(ENGMainMenu, false);
        Set(ENGOption, true);
    }
}
