using Coldwake.Engine;

namespace Coldwake.Game.Flow;

/// <summary>
/// A level's progress marker: when the level starts it records which level the player reached, for the
/// older "continue". The values are not the class-name numbers (level 3 writes 4, level 7 writes 8).
/// </summary>
public abstract class LevelMarker(int level) : Script
{
    public int Marker => level;

    protected override void Start() => World.Prefs.SetInt(PrefKeys.Level, level);
}
