namespace Coldwake.Engine;

/// <summary>Sharp in a round hole at the centre, blurred and darker toward the edges (menu backdrops).</summary>
public sealed class BlurHoleEffect : ImageEffect
{
    /// <summary>Radius of the sharp hole as a share of the screen height.</summary>
    public float radius = 0.3f;
    /// <summary>Blur radius at the edges in screen pixels.</summary>
    public float blurSize = 6f;
    public override bool decorative => true;

    public override void Draw(IEffectPasses passes)
    {
        // Blurred at half size (cheap and softer), then mixed in outside the hole.
        var blurred = passes.BlurredCopy(blurSize * 0.5f, 2, downscale: 2);
        passes.Pass("blur_hole").Set("radius", radius).With(blurred).Draw();
    }
}
