using Coldwake.Engine;

namespace Coldwake.Game.Flow;

/// <summary>Sets the stored preset to ultra and shadows off when its scene starts.</summary>
public sealed class StartGR : Script
{
    protected override void Start()
    {
        World.Prefs.SetInt(PrefKeys.Seting, QualityPreset.Ultra);
        World.Prefs.SetInt(PrefKeys.Shadow, 0);
    }
}
