/*
 * Leaves the tap, click sound and fade-out to the base classes; once dark, it takes pose 1 and
 * opens Otions alone.
 */
using Coldwake.Engine;

namespace Coldwake.Game.Flow;

/// <summary>Bear menu: to the options panel.</summary>
public sealed class Option : MishkaMenuButton
{
    public GameObject? Otions;
    public GameObject? StartGame;

    protected override void AfterBlackout()
    {
        Pose(1);
        Set(MainMenu, false);
        Set(StartGame, false);
        Set(Otions, true);
        FadeBackIn();
    }
}
