namespace Coldwake.Engine;

/// <summary>
/// Interface words in the player's language, from a text table whose fields are named by their English words
/// (the tables "Options" and "Keys"): a missing table, field or translation gives the English back, so nothing
/// on screen is ever blank. The language is the dialogue kit's, which the game keeps in step with its own.
/// </summary>
public static class UiText
{
    /// <summary>The interface words of menus, prompts and the HUD.</summary>
    public const string InterfaceTable = "Options";
    /// <summary>Key and button names as prompts show them ("Left Shift", "Pad A").</summary>
    public const string KeysTable = "Keys";

    public static string Of(string english, string? language = null) => From(InterfaceTable, english, language);

    public static string From(string table, string english, string? language = null)
    {
        var texts = AssetLibrary.Get<LocalizedTextTable>(table);
        language ??= DialogueLocalization.language;
        if (texts == null || !texts.ContainsField(english) || !texts.ContainsLanguage(language)) return english;
        var text = texts.GetText(english, language);
        return text.Length == 0 ? english : text;
    }

    /// <summary>A key's name in the player's language ("Пробел" for Space); letters and digits read the same everywhere.</summary>
    public static string KeyName(Key key, string? language = null) => From(KeysTable, KeyNames.Display(key), language);
}
