/*
 * Switches the camera's ChromaticTVEffect and the BIO row when WarningZone's tag and flag checks
 * let the player's entry or exit through.
 */
using Coldwake.Engine;

namespace Coldwake.Game.Survival;

/// <summary>The warning ring of a contamination zone.</summary>
public sealed class TriggerEffect1 : WarningZone
{
    public GameObject? BIO1;
    public GameObject? BIO2;
    public GameObject? BIO3;
    public GameObject? PlayerCamera;

    protected override void Entered()
    {
        ObjectMoves.Effect<ChromaticTVEffect>(PlayerCamera, true);
        HazardRows.Show(BIO1, BIO2, BIO3, 2);
    }

    /// <summary>
    /// Reverses Entered: effect off, row from 2 back to 1.
    /// </summary>
    protected override void Left()
    {
        ObjectMoves.Effect<ChromaticTVEffect>(PlayerCamera, false);
        HazardRows.Show(BIO1, BIO2, BIO3, 1);
    }
}
