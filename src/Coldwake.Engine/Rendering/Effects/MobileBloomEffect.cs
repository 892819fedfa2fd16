using System.Numerics;

namespace Coldwake.Engine;

/// <summary>A cheaper bloom (one small blur of the bright parts), warmer in tone; used in the menus.</summary>
public sealed class MobileBloomEffect : ImageEffect
{
    public float threshold = 0.65f;
    public float intensity = 1.2f;
    public override bool decorative => true;

    public override void Draw(IEffectPasses passes) => passes.Glow(threshold, intensity, 3f, new Vector3(1.1f, 0.95f, 0.8f), downscale: 4);
}
