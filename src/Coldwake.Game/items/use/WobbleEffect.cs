using Coldwake.Engine;

namespace Coldwake.Game.Items;

/// <summary>The picture swims: it sways in slow waves and its colours part a little, by <see cref="strength"/> (0 to 1).</summary>
public sealed class WobbleEffect : ImageEffect
{
    public float strength;

    public override void Draw(IEffectPasses passes) => passes.Pass("wobble").Set("strength", Math.Clamp(strength, 0f, 1f)).Draw();
}
