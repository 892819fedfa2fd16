using System.Numerics;

namespace Coldwake.Engine;

/// <summary>The picture washed in one colour; alpha is how much (1 fully tinted).</summary>
public sealed class TintEffect : ImageEffect
{
    public Color color = new(0.8f, 0.1f, 0.05f, 0.6f);

    public override void Draw(IEffectPasses passes) =>
        passes.Pass("tint").Set("tintColor", new Vector4(color.r, color.g, color.b, color.a)).Draw();
}
