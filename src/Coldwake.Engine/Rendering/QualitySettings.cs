namespace Coldwake.Engine;

/// <summary>
/// Engine-wide quality: the level (0..5), shadow distance, anti-aliasing and the frame-rate target. These
/// persist across scene loads until changed again.
/// </summary>
public sealed class QualitySettings
{
    /// <summary>The six levels, cheapest first. The README's rendering section says what each one looks like.</summary>
    public static readonly IReadOnlyList<QualityLevel> Levels = new[]
    {
        new QualityLevel("Fastest", 1, 0, 1, 0f, 0, 0.6f, false, 0, false),
        new QualityLevel("Fast", 2, 0, 1, 0f, 0, 0.75f, false, 0, false),
        new QualityLevel("Simple", 4, 512, 1, 20f, 0, 0.85f, true, 1, false),
        new QualityLevel("Good", 6, 1024, 3, 40f, 2, 1f, true, 2, false),
        new QualityLevel("Beautiful", 8, 2048, 3, 70f, 4, 1f, true, 4, true),
        new QualityLevel("Fantastic", 12, 4096, 5, 150f, 8, 1f, true, 4, true),
    };

    public const int DefaultLevel = 3;

    int level = DefaultLevel;
    int aa = Levels[DefaultLevel].antiAliasing;

    /// <summary>Shadows are drawn out to this distance from the camera; 0 switches them off.</summary>
    public float shadowDistance = Levels[DefaultLevel].shadowDistance;

    /// <summary>Frames per second to aim for; -1 (unset) follows the display's refresh (vsync).</summary>
    public int targetFrameRate = -1;

    public static IReadOnlyList<string> names { get; } = Levels.Select(l => l.name).ToArray();

    public QualitySettings() { }

    public int GetQualityLevel() => level;
    public QualityLevel current => Levels[level];
    public int pixelLightCount => current.pixelLightCount;

    /// <summary>Selects a level; an index outside 0..5 is clamped. The level's shadow distance and anti-aliasing come with it.</summary>
    public void SetQualityLevel(int index)
    {
        level = Math.Clamp(index, 0, Levels.Count - 1);
        shadowDistance = current.shadowDistance;
        aa = current.antiAliasing;
    }

    /// <summary>Multisample count: 0 (off), 2, 4 or 8; other values round down to the nearest of those.</summary>
    public int antiAliasing
    {
        get => aa;
        set => aa = value >= 8 ? 8 : value >= 4 ? 4 : value >= 2 ? 2 : 0;
    }
}
