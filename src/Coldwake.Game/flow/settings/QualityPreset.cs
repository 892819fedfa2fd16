using Coldwake.Engine;

namespace Coldwake.Game.Flow;

/// <summary>
/// The five quality presets by their stored number ("seting"): 1 ultra-PC, 2 ultra, 3 high, 4 medium, 5 low.
/// A preset picks an engine quality level, which detail groups are shown and whether bloom is on.
/// </summary>
public static class QualityPreset
{
    public const int UltraPC = 1, Ultra = 2, High = 3, Medium = 4, Low = 5;
    public const float ShadowDistance = 45f;
    public const int AntiAliasingSamples = 2;

    public static bool IsPreset(int seting) => seting is >= UltraPC and <= Low;

    /// <summary>The engine quality level of a preset (low skips level 1 on purpose: it is the cheapest look that still reads).</summary>
    public static int QualityLevel(int seting) => seting switch
    {
        UltraPC => 5,
        Ultra => 4,
        High => 3,
        Medium => 2,
        _ => 0,
    };

    /// <summary>The preset whose quality level this is (levels without a preset of their own count as low).</summary>
    public static int ForQualityLevel(int level) => level switch
    {
        5 => UltraPC,
        4 => Ultra,
        3 => High,
        2 => Medium,
        _ => Low,
    };

    public static bool ShowsUltraPC(int seting) => seting == UltraPC;
    public static bool ShowsUltra(int seting) => seting <= Ultra;
    /// <summary>High detail at scene start: medium keeps it too; choosing medium in a level's panel removes it.</summary>
    public static bool ShowsHightAtStart(int seting) => seting <= Medium;
    public static bool ShowsHightWhenChosen(int seting) => seting <= High;
    public static bool Bloom(int seting) => seting <= High;

    /// <summary>Shadows and anti-aliasing as stored, on top of whatever the quality level brought.</summary>
    public static void ApplyShadowsAndAntiAliasing(IWorld world, float shadowOnDistance = ShadowDistance)
    {
        var q = world.Rendering.quality;
        q.shadowDistance = world.Prefs.GetInt(PrefKeys.Shadow) == 1 ? shadowOnDistance : 0f;
        q.antiAliasing = world.Prefs.GetInt(PrefKeys.Anti) == 1 ? AntiAliasingSamples : 0;
    }

    public static void SetEffect<T>(Camera? camera, bool on) where T : ImageEffect
    {
        var effect = camera != null ? camera.GetComponent<T>() : null;
        if (effect != null) effect.enabled = on;
    }

    public static void Set(GameObject? group, bool on)
    {
        if (group != null) group.SetActive(on);
    }
}
