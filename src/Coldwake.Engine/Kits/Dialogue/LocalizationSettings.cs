namespace Coldwake.Engine;

/// <summary>The dialogue kit's language choice and the table labels read by default.</summary>
public sealed class LocalizationSettings
{
    /// <summary>When on, the kit takes the operating system's language when it starts.</summary>
    public bool useSystemLanguage;
    /// <summary>The two-letter code used when the system language is not.</summary>
    public string language = "en";
    /// <summary>The table labels read when they name none.</summary>
    public LocalizedTextTable? textTable;
}
