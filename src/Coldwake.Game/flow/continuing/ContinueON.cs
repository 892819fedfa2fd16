using Coldwake.Engine;

namespace Coldwake.Game.Flow;

/// <summary>Marks that a game has been started, so the menu offers "continue".</summary>
public sealed class ContinueON : Script
{
    protected override void Start() => World.Prefs.SetInt(PrefKeys.Con, 1);
}
