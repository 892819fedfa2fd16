using Coldwake.Engine;

namespace Coldwake.Game.Survival;

/// <summary>
/// A light's own switch: the key F turns the light on its object on or off, whatever a HUD button says. On the
/// player's flashlight the HUD button answers F too; a press in the frame the button switched the flashlight on is
/// the button's, so one press never both lights and darkens it.
/// </summary>
public sealed class FlashLight : Script
{
    public Key key = Key.F;

    int enabledFrame = -1;

    protected override void OnEnable() => enabledFrame = World.Time.frameCount;

    protected override void Update()
    {
        if (!World.Input.GetKeyDown(key) || World.Time.frameCount == enabledFrame) return;
        if (GetComponent<Light>() is Light light) light.enabled = !light.enabled;
    }
}
