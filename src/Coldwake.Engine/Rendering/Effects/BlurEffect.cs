namespace Coldwake.Engine;

/// <summary>The whole picture out of focus (exhaustion, reloading).</summary>
public sealed class BlurEffect : ImageEffect
{
    /// <summary>Blur radius in screen pixels.</summary>
    public float blurSize = 4f;
    /// <summary>Passes of the blur; each one widens it.</summary>
    public int iterations = 2;

    public override void Draw(IEffectPasses passes) => passes.Blur(blurSize, Math.Clamp(iterations, 1, 8));
}
