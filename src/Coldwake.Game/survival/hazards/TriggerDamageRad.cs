/*
 * Adds entry and exit feedback for the player to HazardZone, whose inherited OnTriggerStay keeps
 * hurting bodies inside between the two events.
 */
using Coldwake.Engine;

namespace Coldwake.Game.Survival;

/// <summary>Radiation: the player's entry grains the picture and raises the radiation row to danger.</summary>
public sealed class TriggerDamageRad : HazardZone
{
    public GameObject? RAD1;
    public GameObject? RAD2;
    public GameObject? RAD3;
    public GameObject? PlayerCamera;

    protected override void OnTriggerEnter(Collider other)
    {
        if (!IsPlayer(other)) return;
        // ignoreMask stops only the damage; a player on an ignored layer still gets the grain and
        // the danger row.
        HurtUnlessIgnored(other);
        ObjectMoves.Effect<NoiseAndScratchesEffect>(PlayerCamera, true);
        HazardRows.Show(RAD1, RAD2, RAD3, 3);
    }

    protected override void OnTriggerExit(Collider other)
    {
        if (!IsPlayer(other)) return;
        ObjectMoves.Effect<NoiseAndScratchesEffect>(PlayerCamera, false);
        HazardRows.Show(RAD1, RAD2, RAD3, 1);
    }
}
