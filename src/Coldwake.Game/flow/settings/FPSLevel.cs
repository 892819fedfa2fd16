using Coldwake.Engine;

namespace Coldwake.Game.Flow;

/// <summary>Applies the stored frame-rate cap when its scene starts; no stored cap leaves the engine's own.</summary>
public sealed class FPSLevel : Script
{
    protected override void Start()
    {
        if (FrameRateCap.FramesPerSecond(World.Prefs.GetInt(PrefKeys.Fps)) is int fps)
            World.Rendering.quality.targetFrameRate = fps;
    }
}
