using Coldwake.Engine;
using Coldwake.Game.Options;

namespace Coldwake.Game.Flow;

/// <summary>
/// The older start screen's defaults: the ultra preset with shadows off. They are written only while no preset
/// was ever stored, so passing the screen again never takes back the quality and shadows a player chose.
/// </summary>
public sealed class StartGR : Script
{
    protected override void Start()
    {
        if (!MachinePreset.Wanted(World.Prefs)) return;
        World.Prefs.SetInt(PrefKeys.Seting, QualityPreset.Ultra);
        World.Prefs.SetInt(PrefKeys.Shadow, 0);
    }
}
