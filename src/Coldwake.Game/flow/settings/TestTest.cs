using Coldwake.Engine;

namespace Coldwake.Game.Flow;

/// <summary>An anti-aliasing switch with an on and an off label.</summary>
public sealed class TestTest : Script
{
    public GameObject? LabelON;
    public GameObject? LabelOFF;

    public void AntON()
    {
        QualityPreset.Set(LabelOFF, false);
        QualityPreset.Set(LabelON, true);
        AntiAliasing.Set(World, true);
    }

    public void AntiOFF()
    {
        QualityPreset.Set(LabelOFF, true);
        QualityPreset.Set(LabelON, false);
        AntiAliasing.Set(World, false);
    }
}
