using Coldwake.Engine;

namespace Coldwake.Game.Flow;

/// <summary>Marks the stored frame-rate cap when its scene starts.</summary>
public sealed class FPSONOFF : Script
{
    public GameObject? FPSON30;
    public GameObject? FPSOFF30;
    public GameObject? FPSON60;
    public GameObject? FPSOFF60;

    protected override void Start() =>
        FrameRateCap.ShowMarkers(World.Prefs.GetInt(PrefKeys.Fps), FPSON30, FPSOFF30, FPSON60, FPSOFF60);
}
