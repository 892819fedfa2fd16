using Coldwake.Engine;

namespace Coldwake.Game.Flow;

/// <summary>Oldest menu: the tapped options object.</summary>
public sealed class Options : Script
{
    protected override void OnTap() => World.LoadScene("Options");
}
