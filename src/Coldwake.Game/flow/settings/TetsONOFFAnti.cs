using Coldwake.Engine;

namespace Coldwake.Game.Flow;

/// <summary>An anti-aliasing switch with an on and an off marker; it opens showing the stored state.</summary>
public sealed class TetsONOFFAnti : Script
{
    public GameObject? AntiSON;
    public GameObject? AntiSOFF;

    protected override void Start() => Show(World.Prefs.GetInt(PrefKeys.Anti) == 1);

    public void AntiLasingSON()
    {
        Show(true);
        AntiAliasing.Set(World, true);
    }

    public void AntiLasingSOFF()
    {
        Show(false);
        AntiAliasing.Set(World, false);
    }

    void Show(bool on)
    {
        QualityPreset.Set(AntiSOFF, !on);
        QualityPreset.Set(AntiSON, on);
    }
}
