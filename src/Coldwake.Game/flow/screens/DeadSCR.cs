using Coldwake.Engine;

namespace Coldwake.Game.Flow;

/// <summary>The older death screen's buttons: to the oldest menu, or continue by the stored level marker.</summary>
public sealed class DeadSCR : Script
{
    public void dead() => World.LoadScene("MainMenu");

    public void con()
    {
        if (ContinueTargets.ForLevel(World.Prefs.GetInt(PrefKeys.Level)) is string target) World.LoadScene(target);
    }
}
