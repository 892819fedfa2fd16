using Coldwake.Engine;

namespace Coldwake.Game.Flow;

/// <summary>Older flow's "start over" object: marks a started game at level 1 and goes back to the start.</summary>
public sealed class DellnewGame : Script
{
    protected override void OnTap()
    {
        World.Prefs.SetInt(PrefKeys.GameLoad, 1);
        World.Prefs.SetInt(PrefKeys.Level, 1);
        World.LoadScene("LoadIntro");
    }
}
