using Coldwake.Engine;

namespace Coldwake.Game.Flow;

/// <summary>The exit scene's tapped object: ends the program.</summary>
public sealed class ExitGame : Script
{
    protected override void OnTap() => World.Quit();
}
