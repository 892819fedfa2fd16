using Coldwake.Engine;

namespace Coldwake.Game.Atmosphere;

/// <summary>A flickering lamp that also swaps in its dark mesh while the light is off.</summary>
public sealed class LightFlickerNew : LightFlicker
{
    public GameObject? LampOFF;

    protected override void LampShown(bool on)
    {
        if (LampOFF != null) LampOFF.SetActive(!on);
    }
}
