namespace Coldwake.Game.Flow;

/// <summary>The older "continue": the level marker picks the loading scene to go back to.</summary>
public static class ContinueTargets
{
    /// <summary>The loading scene for a stored "Level", or null for a marker with no scene to go back to.</summary>
    public static string? ForLevel(int level) => level switch
    {
        1 => "Load",
        2 => "Load2",
        3 => "Load3",
        4 => "Load4",
        41 => "Load4-1",
        5 => "Load5",
        6 => "Load6",
        _ => null,
    };
}
