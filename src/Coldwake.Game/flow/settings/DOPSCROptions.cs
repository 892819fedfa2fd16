using Coldwake.Engine;

namespace Coldwake.Game.Flow;

/// <summary>
/// Shadow and anti-aliasing switches. Each setting has two buttons and only the one that changes something is
/// shown: with shadows on, the "off" button.
/// </summary>
public sealed class DOPSCROptions : Script
{
    public GameObject? ShadowON;
    public GameObject? ShadowOFF;
    public GameObject? AntiON;
    public GameObject? AntiOFF;

    protected override void Start()
    {
        bool shadows = World.Prefs.GetInt(PrefKeys.Shadow) != 0;
        QualityPreset.Set(ShadowOFF, shadows);
        QualityPreset.Set(ShadowON, !shadows);
        bool anti = World.Prefs.GetInt(PrefKeys.Anti) != 0;
        QualityPreset.Set(AntiOFF, anti);
        QualityPreset.Set(AntiON, !anti);
    }

    public void ShadowSON()
    {
        World.Rendering.quality.shadowDistance = QualityPreset.ShadowDistance;
        World.Prefs.SetInt(PrefKeys.Shadow, 1);
        QualityPreset.Set(ShadowON, false);
        QualityPreset.Set(ShadowOFF, true);
    }

    public void ShadowSOFF()
    {
        World.Rendering.quality.shadowDistance = 0f;
        World.Prefs.SetInt(PrefKeys.Shadow, 0);
        QualityPreset.Set(ShadowON, true);
        QualityPreset.Set(ShadowOFF, false);
    }

    public void AntiLasingSON() => AntiAliasing.Set(World, true);
    public void AntiLasingSOFF() => AntiAliasing.Set(World, false);
}
