using Coldwake.Engine;

namespace Coldwake.Game.Flow;

/// <summary>An anti-aliasing switch with an on and an off marker.</summary>
public sealed class TetsONOFFAnti : Script
{
    public GameObject? AntiSON;
    public GameObject? AntiSOFF;

    public void AntiLasingSON()
    {
        QualityPreset.Set(AntiSOFF, false);
        QualityPreset.Set(AntiSON, true);
        AntiAliasing.Set(World, true);
    }

    public void AntiLasingSOFF()
    {
        QualityPreset.Set(AntiSOFF, true);
        QualityPreset.Set(AntiSON, false);
        AntiAliasing.Set(World, false);
    }
}
