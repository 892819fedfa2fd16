using Coldwake.Engine;

namespace Coldwake.Game.Flow;

/// <summary>Marker of the first level: a game has now been started ("CON" 1) and it is at level 1.</summary>
public sealed class PreffNast : Script
{
    protected override void Start()
    {
        World.Prefs.SetInt(PrefKeys.Con, 1);
        World.Prefs.SetInt(PrefKeys.Level, 1);
    }
}
