namespace Coldwake.Game.Flow;

/// <summary>Older menu: English.</summary>
public sealed class ENGSettings : LanguageMenuButton
{
    protected override void AfterBlackout()
    {
        World.Prefs.SetInt(PrefKeys.NewLeng, 2);
        Set(RUS, false);
        Set(RUSOPtion, false);
        Set(RUSMainMenu, false);
        Set(ENG, true);
        Set(ENGMainMenu, false);
        Set(ENGOption, true);
        FadeBackIn();
    }
}
