using Coldwake.Game.Flow;

namespace Coldwake.Game.Options;

/// <summary>
/// Which preference keys are settings (kept in the config directory) rather than saved game (kept in the data
/// directory): the original settings keys and every key of ours ("cw."). Progress, story choices, the inventory,
/// the save strings and anything a later script adds count as saved game, so that a new key is never lost with a
/// settings reset.
/// </summary>
public static class SettingKeys
{
    public const string SavesFileName = "progress.json";

    static readonly HashSet<string> Original = new(StringComparer.Ordinal)
    {
        PrefKeys.Seting, PrefKeys.Shadow, PrefKeys.Anti, PrefKeys.Fps, PrefKeys.Sen,
        PrefKeys.NewLeng, PrefKeys.LengSett, PrefKeys.NewLengiu, PrefKeys.NewStart, PrefKeys.Language,
    };

    public static bool IsSetting(string key) => key.StartsWith("cw.", StringComparison.Ordinal) || Original.Contains(key);
}
