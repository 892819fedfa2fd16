using Coldwake.Engine;

namespace Coldwake.Game.Flow;

#pragma warning disable IDE1006, CS8981 // the scenes name this component in lower case
/// <summary>Older menu's continue object: back to the loading scene of the stored level marker.</summary>
public sealed class continuegame : Script
{
    protected override void OnTap()
    {
        if (ContinueTargets.ForLevel(World.Prefs.GetInt(PrefKeys.Level)) is string target) World.LoadScene(target);
    }
}
