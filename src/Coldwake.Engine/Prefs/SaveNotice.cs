namespace Coldwake.Engine;

/// <summary>
/// The short line the player sees while the settings cannot be saved: for as long as the disk refuses writes,
/// and for the first seconds of a run in which a file is left alone (unreadable, or of a newer version).
/// </summary>
public static class SaveNotice
{
    public const string Retrying = "Settings cannot be saved right now. The game keeps trying.";
    public const string Off = "Settings are not saved in this session: the settings file could not be used (see the log).";
    public const float OffSeconds = 10f;

    public static string? Text(PrefStore prefs, float realtime) =>
        prefs.WriteProblem != null ? Retrying
        : prefs.SavingOff != null && realtime < OffSeconds ? Off
        : null;
}
