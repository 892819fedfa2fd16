using Coldwake.Engine;

namespace Coldwake.Game.Survival;

/// <summary>A hostile stretch of world: rewinds the picture and shows <see cref="Holod"/> (the cold) while the player is in it; any body leaving clears both.</summary>
public sealed class TriggerWorld : HazardZone
{
    public GameObject? PlayerCamera;
    public GameObject? Holod;

    protected override void OnTriggerEnter(Collider other)
    {
        if (!IsPlayer(other)) return;
        HurtUnlessIgnored(other);
        ObjectMoves.Effect<VHSRewindEffect>(PlayerCamera, true);
        ObjectMoves.Set(Holod, true);
    }

    protected override void OnTriggerExit(Collider other)
    {
        ObjectMoves.Effect<VHSRewindEffect>(PlayerCamera, false);
        ObjectMoves.Set(Holod, false);
    }
}
