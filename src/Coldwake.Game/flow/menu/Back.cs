/*
 * Acts only once the base class's tap sequence has waited out the fade: bear pose 0, panels
 * swapped, screen cleared.
 */
using Coldwake.Engine;

namespace Coldwake.Game.Flow;

/// <summary>Bear menu: back to the main panel.</summary>
public sealed class Back : MishkaMenuButton
{
    public GameObject? Otions;
    public GameObject? StartGame;

    protected override void AfterBlackout()
    {
        Pose(0);
        Set(MainMenu, true);
        Set(StartGame, false);
        Set(Otions, false);
        FadeBackIn();
    }
}
