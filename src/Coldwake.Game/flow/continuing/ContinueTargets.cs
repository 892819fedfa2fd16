namespace Coldwake.Game.Flow;

/// <summary>
/// The older "continue": the level marker picks the loading scene to go back to, on the road into the level that
/// wrote the marker. The markers are not the levels' numbers (Level3 writes 4, "Sinema" 9; see the markers), so a
/// marker leads into its own level's road: 4 into Level3's, 7 and 8 into the level-end loading scenes of Level6
/// and Level7, 9 straight into the tape. The values stored in the preferences stay as the levels write them.
/// </summary>
public static class ContinueTargets
{
    /// <summary>The loading scene for a stored "Level", or null for a marker with no scene to go back to.</summary>
    public static string? ForLevel(int level) => level switch
    {
        1 => "Load",          // Level1
        2 => "Load2",         // Level2
        3 => "Load3",         // DayDown
        4 => "LoadLevel3",    // Level3
        41 => "Load4-1",      // Level3, as 4
        5 => "Load5",         // Level4
        6 => "Load6",         // Level5
        7 => "LoadLevel6",    // Level6
        8 => "LoadLevel7",    // Level7
        9 => "Sinema",        // the tape, then Level8
        _ => null,
    };
}
