namespace Coldwake.Engine;

/// <summary>The dialogue kit's display settings, one set for the running game.</summary>
public sealed class DisplaySettings
{
    public LocalizationSettings localizationSettings = new();
    public SubtitleSettings subtitleSettings = new();
}
