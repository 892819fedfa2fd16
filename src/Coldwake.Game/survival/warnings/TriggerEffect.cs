/*
 * Answers WarningZone's player entry and exit calls by switching the camera's noise effect and the
 * RAD row together.
 */
using Coldwake.Engine;

namespace Coldwake.Game.Survival;

/// <summary>The warning ring of a radiation zone.</summary>
public sealed class TriggerEffect : WarningZone
{
    public GameObject? RAD1;
    public GameObject? RAD2;
    public GameObject? RAD3;
    public GameObject? PlayerCamera;

    protected override void Entered()
    {
        ObjectMoves.Effect<NoiseAndScratchesEffect>(PlayerCamera, true);
        HazardRows.Show(RAD1, RAD2, RAD3, 2);
    }

    protected override void Left()
    {
        // Must mirror Entered, or the noise would outlast the player's stay.
        ObjectMoves.Effect<NoiseAndScratchesEffect>(PlayerCamera, false);
        HazardRows.Show(RAD1, RAD2, RAD3, 1);
    }
}
