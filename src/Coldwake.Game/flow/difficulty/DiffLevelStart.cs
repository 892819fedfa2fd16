namespace Coldwake.Game.Flow;

/// <summary>Opens the difficulty scene with the stored difficulty marked.</summary>
public sealed class DiffLevelStart : DifficultyMarkers
{
    protected override void Start() => ShowDifficulty(World.Prefs.GetInt(PrefKeys.LevelHard));
}
