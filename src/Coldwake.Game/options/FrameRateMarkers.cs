using Coldwake.Engine;

namespace Coldwake.Game.Options;

/// <summary>
/// The main menu's frame-rate row on the desktop: the buttons for 120, 144 and uncapped beside the original 30 and 60,
/// and one lit marker, on the cap in force, whichever button (or the options screen, or the language choice) set it.
/// </summary>
public sealed class FrameRateMarkers : Script
{
    /// <summary>The lit markers of 30, 60, 120, 144 and uncapped, in that order; each choice's dim marker shows when its lit one does not.</summary>
    public List<GameObject> on = new();
    public List<GameObject> off = new();

    public void Fps120() => FrameRates.Choose(World, 120);
    public void Fps144() => FrameRates.Choose(World, 144);
    public void Uncapped() => FrameRates.Choose(World, FrameRates.Uncapped);

    // After every Update: the original 30/60 buttons switch their own markers, and this has the last word.
    protected override void LateUpdate()
    {
        int inForce = Array.IndexOf(FrameRates.Choices, FrameRates.InForce(World.Prefs));
        for (int i = 0; i < FrameRates.Choices.Length; i++)
        {
            if (i < on.Count && on[i] != null) on[i].SetActive(i == inForce);
            if (i < off.Count && off[i] != null) off[i].SetActive(i != inForce);
        }
    }
}
