using Coldwake.Engine;

namespace Coldwake.Game.Flow;

/// <summary>An older pause screen's presets; the grass goes with the two cheaper ones.</summary>
public sealed class UiPausaSettings : Script
{
    public GameObject? Trava;

    public void low() => Choose(0, grass: false);
    public void medium() => Choose(2, grass: false);
    public void higt() => Choose(4, grass: true);
    public void Ultra() => Choose(5, grass: true);

    void Choose(int qualityLevel, bool grass)
    {
        // the preset of the chosen level, not the older screens' numbers that the readers misread
        World.Prefs.SetInt(PrefKeys.Seting, QualityPreset.ForQualityLevel(qualityLevel));
        World.Rendering.quality.SetQualityLevel(qualityLevel);
        QualityPreset.Set(Trava, grass);
    }
}
