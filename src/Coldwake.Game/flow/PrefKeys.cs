namespace Coldwake.Game.Flow;

/// <summary>
/// Every preference key the game flow reads or writes, spelled exactly as stored (the odd spellings are the
/// keys: players' existing preference files use them).
/// </summary>
public static class PrefKeys
{
    // settings
    public const string Seting = "seting";
    public const string Shadow = "shadow";
    public const string Anti = "anti";
    public const string Fps = "FPS";
    public const string Sen = "Sen";
    public const string NewLeng = "NewLeng";
    public const string LengSett = "LengSett";
    public const string NewLengiu = "NewLengiu";
    public const string NewStart = "NewStart";
    public const string Language = "Language";

    // progress
    public const string LevelHard = "levelhard";
    public const string Con = "CON";
    public const string GameLoad = "GameLoad";
    public const string Level = "Level";

    // story: what has been seen, chosen and earned
    /// <summary>1 once the forester's cinematic has been seen.</summary>
    public const string Lesnik01 = "Lesnik01";
    public const string CountB = "CountB";
    public const string NewBraconer9Save = "NewBraconer9Save";
    /// <summary>1 the good ending, 2 the bad one.</summary>
    public const string Konec = "konec";
    public const string Brat = "BRAT";
    public const string Migun = "Migun";

    // saved state
    public const string Inventory = "Inventory";
    public const string SavedGame = "savedgame";
    public const string SavedLevel = "savedlevel";
    /// <summary>1 while the gas mask is worn, 0 otherwise.</summary>
    public const string Vozduh = "Vozduh";

    /// <summary>Every key above, for the content check of fields that name a key.</summary>
    public static IEnumerable<string> All => typeof(PrefKeys).GetFields().Where(f => f.IsLiteral && f.FieldType == typeof(string)).Select(f => (string)f.GetRawConstantValue()!);
}
