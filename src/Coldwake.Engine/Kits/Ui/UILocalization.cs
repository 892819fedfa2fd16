namespace Coldwake.Engine;

/// <summary>
/// The UI kit's language: a name such as "English" or "Russian", one value for the whole program (it survives
/// scene loads). A language popup sets it; localized labels read it.
/// </summary>
public static class UILocalization
{
    public const string DefaultLanguage = "English";

    static IReadOnlyList<string> offered = new[] { DefaultLanguage };

    /// <summary>The language names a language popup lists, in order: the game's (<see cref="Offer"/>), or the default alone.</summary>
    public static IReadOnlyList<string> knownLanguages => offered;

    /// <summary>The languages the game speaks, by the names its popups show; the game calls this once at start.</summary>
    public static void Offer(IEnumerable<string> names)
    {
        var list = names.ToArray();
        if (list.Length == 0 || list.Any(string.IsNullOrWhiteSpace)) throw new ArgumentException("a language list needs names", nameof(names));
        offered = list;
    }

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
    static void ResetForNewProgram(IWorld world) => Reset();
}
