using Coldwake.Engine;

namespace Coldwake.Game.Flow;

/// <summary>Applies the stored shadows and anti-aliasing when its scene starts, with a longer shadow reach (50).</summary>
public sealed class ShadowONPFF : Script
{
    public const float ShadowDistance = 50f;

    protected override void Start() => QualityPreset.ApplyShadowsAndAntiAliasing(World, ShadowDistance);
}
