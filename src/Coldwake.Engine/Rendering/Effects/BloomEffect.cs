using System.Numerics;

namespace Coldwake.Engine;

/// <summary>Bright parts of the picture glow into their surroundings.</summary>
public sealed class BloomEffect : ImageEffect
{
    /// <summary>Brightness (0..1) above which a pixel glows.</summary>
    public float threshold = 0.6f;
    public float intensity = 1.5f;
    /// <summary>Glow radius in screen pixels.</summary>
    public float radius = 6f;
    public override bool decorative => true;

    public override void Draw(IEffectPasses passes) => passes.Glow(threshold, intensity, radius, Vector3.One, downscale: 2);
}
