using Coldwake.Engine;

namespace Coldwake.Game.Atmosphere;

/// <summary>
/// Part of a quake's effects object: while it is on, the player's view shakes (as far as the player's camera
/// shake setting allows) and comes back to its calm sway when it goes off.
/// </summary>
public sealed class GroundShake : Script
{
    public FPCamera? view;
    public float shakeSpeed = 0.6f;

    float calm = FPCamera.CalmShakeSpeed;

    protected override void OnEnable()
    {
        if (view == null) return;
        calm = view.shakeSpeed;
        view.shakeSpeed = shakeSpeed;
    }

    protected override void OnDisable()
    {
        if (view != null) view.shakeSpeed = calm;
    }
}
