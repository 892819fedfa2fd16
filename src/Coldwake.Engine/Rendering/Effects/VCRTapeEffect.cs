namespace Coldwake.Engine;

/// <summary>A played-back video cassette: soft colour bleed, a rolling tracking band, a "PLAY" corner (loading screens).</summary>
public sealed class VCRTapeEffect : ImageEffect
{
    public float intensity = 1f;
    /// <summary>Vertical speed of the tracking band (screens per second).</summary>
    public float trackingSpeed = 0.25f;

    public override void Draw(IEffectPasses passes)
    {
        passes.Pass("vcr_tape").Set("intensity", intensity).Set("trackingSpeed", trackingSpeed).Draw();
        passes.Caption("PLAY \u25BA", topLeft: true, blink: false);
    }
}
