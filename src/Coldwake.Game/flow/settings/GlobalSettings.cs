/*
 * Reads the stored preset number once, in Awake, and has QualityPreset turn it into visible object
 * groups, camera bloom and the engine's quality level.
 */
using Coldwake.Engine;

namespace Coldwake.Game.Flow;

/// <summary>Applies the stored quality preset when a level is created; no stored preset applies nothing.</summary>
public sealed class GlobalSettings : Script
{
    public Camera? PlayerCamera;
    public GameObject? UltraPC;
    public GameObject? Ultra;
    public GameObject? Hight;

    protected override void Awake()
    {
        int seting = World.Prefs.GetInt(PrefKeys.Seting);
        // Returning here also skips the shadow and anti-aliasing step at the end.
        if (!QualityPreset.IsPreset(seting)) return;
        QualityPreset.Set(UltraPC, QualityPreset.ShowsUltraPC(seting));
        QualityPreset.Set(Ultra, QualityPreset.ShowsUltra(seting));
        QualityPreset.Set(Hight, QualityPreset.ShowsHightAtStart(seting));
        QualityPreset.SetEffect<BloomEffect>(PlayerCamera, QualityPreset.Bloom(seting));
        World.Rendering.quality.SetQualityLevel(QualityPreset.QualityLevel(seting));
        // Follows SetQualityLevel, so what it sets is not overwritten by the level change.
        QualityPreset.ApplyShadowsAndAntiAliasing(World);
    }
}
