using Coldwake.Engine;

namespace Coldwake.Game.Flow;

/// <summary>The alternative 3D menu's panel switch: main, options or about.</summary>
public abstract class OrvaPanelButton(bool main, bool about, bool options) : TappedMenuButton
{
    public GameObject? MainMenu;
    public GameObject? Otions;
    public GameObject? About;

    protected override void AfterBlackout()
    {
        Set(MainMenu, main);
        Set(About, about);
        Set(Otions, options);
        FadeBackIn();
    }
}
