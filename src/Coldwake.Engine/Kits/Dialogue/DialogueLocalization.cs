namespace Coldwake.Engine;

/// <summary>
/// The dialogue kit's current language code (two letters, such as "en"): one value for the whole program that
/// survives scene loads. Localized text tables answer in this language.
/// </summary>
public static class DialogueLocalization
{
    public const string DefaultLanguage = "en";

    public static string language { get; set; } = DefaultLanguage;

    /// <summary>The operating system's two-letter language code, from the environment; "en" when it says nothing.</summary>
    public static string SystemLanguage()
    {
        foreach (var name in new[] { "LC_ALL", "LC_MESSAGES", "LANG", "LANGUAGE" })
        {
            var v = Environment.GetEnvironmentVariable(name);
            if (string.IsNullOrEmpty(v) || v is "C" or "POSIX" || v.StartsWith("C.", StringComparison.Ordinal)) continue;
            var code = v.Split('_', '.', ':', '-')[0].ToLowerInvariant();
            if (code.Length == 2) return code;
        }
        return DefaultLanguage;
    }

    public static void Reset() => language = DefaultLanguage;

    // One value for the program: a new world starts in the default language, whatever an earlier one chose.
    [RunAtApplicationStart]
    static void ResetForNewProgram(IWorld world) => Reset();
}
