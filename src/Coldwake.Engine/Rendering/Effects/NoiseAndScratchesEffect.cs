namespace Coldwake.Engine;

/// <summary>Old-film grain with vertical scratches (radiation zones).</summary>
public sealed class NoiseAndScratchesEffect : ImageEffect
{
    public float grainIntensity = 0.35f;
    public float scratchIntensity = 0.6f;
    /// <summary>Grain cell in screen pixels.</summary>
    public float grainSize = 2f;
    /// <summary>How far the picture loses its colour (0 full colour, 1 grey).</summary>
    public float desaturation = 0.6f;

    public override void Draw(IEffectPasses passes) => passes.Pass("noise_scratches")
        .Set("grainIntensity", grainIntensity).Set("scratchIntensity", scratchIntensity)
        .Set("grainSize", grainSize).Set("desaturation", desaturation).Draw();
}
