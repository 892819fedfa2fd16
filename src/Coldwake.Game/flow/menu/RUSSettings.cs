namespace Coldwake.Game.Flow;

/// <summary>Older menu: Russian.</summary>
public sealed class RUSSettings : LanguageMenuButton
{
    protected override void AfterBlackout()
    {
        World.Prefs.SetInt(PrefKeys.NewLeng, 1);
        Set(RUS, true);
        Set(RUSOPtion, true);
        Set(RUSMainMenu, false);
        Set(ENG, false);
        Set(ENGMainMenu, true);
        Set(ENGOption, false);
        FadeBackIn();
    }
}
