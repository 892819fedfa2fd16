using Coldwake.Engine;

namespace Coldwake.Game.Flow;

/// <summary>Wipes every stored key when its scene starts: the one way to reset the whole game.</summary>
public sealed class DellAllPrefs : Script
{
    protected override void Start() => Reset();

    public void Reset() => World.Prefs.DeleteAll();
}
