using Coldwake.Engine;

namespace Coldwake.Game.Flow;

/// <summary>An anti-aliasing switch with an on and an off label; it opens showing the stored state.</summary>
public sealed class TestTest : Script
{
    public GameObject? LabelON;
    public GameObject? LabelOFF;

    protected override void Start() => Show(World.Prefs.GetInt(PrefKeys.Anti) == 1);

    public void AntON()
    {
        Show(true);
        AntiAliasing.Set(World, true);
    }

    public void AntiOFF()
    {
        Show(false);
        AntiAliasing.Set(World, false);
    }

    void Show(bool on)
    {
        QualityPreset.Set(LabelOFF, !on);
        QualityPreset.Set(LabelON, on);
    }
}
