namespace Coldwake.Game.Flow;

/// <summary>
/// The scenes a saved game may name: the levels, each of which saves itself when it starts. A save string that
/// names any other scene - the continue screen itself, a menu, a development scene - is refused.
/// </summary>
public static class GameLevels
{
    public static readonly IReadOnlySet<string> Names = new HashSet<string>(StringComparer.Ordinal)
    {
        "Level1", "Level2", "Level3", "Level4", "Level5", "Level6", "Level7", "Level8", "Level9",
        "DayDown", "GorodPR", "LesStart", "LesStartO", "LesZadanie1", "LesZadanie1O", "Sinema",
    };

    public static bool IsLevel(string scene) => Names.Contains(scene);
}
