namespace Coldwake.Engine;

/// <summary>
/// The UI kit's language: a name such as "English" or "Russian", one value for the whole program (it survives
/// scene loads). A language popup sets it; localized labels read it.
/// </summary>
public static class UILocalization
{
    public const string DefaultLanguage = "English";

    /// <summary>The language names the kit offers, in the order a language popup lists them.</summary>
    public static readonly IReadOnlyList<string> knownLanguages = new[] { "English", "Русский", "Português", "Español" };

    static string current = DefaultLanguage;

    /// <summary>Raised after <see cref="language"/> changed.</summary>
    public static event Action<string>? LanguageChanged;

    public static string language
    {
        get => current;
        set
        {
            var v = value ?? "";
            if (v == current) return;
            current = v;
            LanguageChanged?.Invoke(v);
        }
    }

    /// <summary>Back to the first-run state (a fresh program, and tests).</summary>
    public static void Reset()
    {
        current = DefaultLanguage;
        LanguageChanged = null;
    }

    // A listener left by an earlier world would be called with that world's objects long gone.
    [RunAtApplicationStart]
    static void ResetForNewProgram(World world) => Reset();
}
