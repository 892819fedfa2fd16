/*
 * Swaps two pairs of indicator objects and a camera effect on the player's entry and swaps them
 * back on exit, while the inherited OnTriggerStay deals the continuing damage.
 */
using Coldwake.Engine;

namespace Coldwake.Game.Survival;

/// <summary>Radiation and contamination at once, at warning level; any body leaving clears both rows.</summary>
public sealed class Trigger_DamageD : HazardZone
{
    public GameObject? BIO1;
    public GameObject? BIO2;
    public GameObject? RAD1;
    public GameObject? RAD2;
    public GameObject? PlayerCamera;

    protected override void OnTriggerEnter(Collider other)
    {
        if (!IsPlayer(other)) return;
        HurtUnlessIgnored(other);
        ObjectMoves.Effect<VHSRewindEffect>(PlayerCamera, true);
        // Level 1 off and level 2 on, as HazardRows.Show does for level 2, but no level 3 object
        // is touched.
        ObjectMoves.Set(BIO1, false);
        ObjectMoves.Set(RAD1, false);
        ObjectMoves.Set(BIO2, true);
        ObjectMoves.Set(RAD2, true);
    }

    protected override void OnTriggerExit(Collider other)
    {
        ObjectMoves.Effect<VHSRewindEffect>(PlayerCamera, false);
        ObjectMoves.Set(BIO1, true);
        ObjectMoves.Set(BIO2, false);
        ObjectMoves.Set(RAD1, true);
        ObjectMoves.Set(RAD2, false);
    }
}
