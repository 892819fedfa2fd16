namespace Coldwake.Engine;

/// <summary>A bad television: red and blue split from green, scan lines and a bulging picture (biological zones).</summary>
public sealed class ChromaticTVEffect : ImageEffect
{
    /// <summary>Colour split as a share of the screen width.</summary>
    public float aberration = 0.012f;
    public float scanlines = 0.35f;
    public float distortion = 0.15f;

    public override void Draw(IEffectPasses passes) =>
        passes.Pass("chromatic_tv").Set("aberration", aberration).Set("scanlines", scanlines).Set("distortion", distortion).Draw();
}
