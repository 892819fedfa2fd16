using System.Numerics;

namespace Coldwake.Engine;

/// <summary>Ice creeping in from the screen edges; <see cref="strength"/> 0..1 is how far (body temperature drives it).</summary>
public sealed class FrostEffect : ImageEffect
{
    public float strength = 1f;
    public Color frostColor = new(0.85f, 0.93f, 1f);

    public override void Draw(IEffectPasses passes) =>
        passes.Pass("frost").Set("strength", strength).Set("frostColor", new Vector3(frostColor.r, frostColor.g, frostColor.b)).Draw();
}
