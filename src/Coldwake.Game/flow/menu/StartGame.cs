/*
 * Swaps to StartGame1 with bear pose 2 while the screen is dark, since the base class calls
 * AfterBlackout only after its wait.
 */
using Coldwake.Engine;

namespace Coldwake.Game.Flow;

/// <summary>Bear menu: to the start panel.</summary>
public sealed class StartGame : MishkaMenuButton
{
    public GameObject? StartGame1;
    public GameObject? Options;

    protected override void AfterBlackout()
    {
        Pose(2);
        Set(MainMenu, false);
        Set(Options, false);
        Set(StartGame1, true);
        FadeBackIn();
    }
}
