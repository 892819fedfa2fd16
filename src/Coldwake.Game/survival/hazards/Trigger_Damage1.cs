using Coldwake.Engine;

namespace Coldwake.Game.Survival;

/// <summary>A zone that rewinds the picture and starts the heartbeat <see cref="Serdce"/> while the player is in it; any body leaving stops both.</summary>
public sealed class Trigger_Damage1 : HazardZone
{
    public GameObject? Serdce;
    public GameObject? PlayerCamera;

    protected override void OnTriggerEnter(Collider other)
    {
        if (!IsPlayer(other)) return;
        HurtUnlessIgnored(other);
        ObjectMoves.Effect<VHSRewindEffect>(PlayerCamera, true);
        ObjectMoves.Set(Serdce, true);
    }

    protected override void OnTriggerExit(Collider other)
    {
        ObjectMoves.Effect<VHSRewindEffect>(PlayerCamera, false);
        ObjectMoves.Set(Serdce, false);
    }
}
