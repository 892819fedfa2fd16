using Coldwake.Engine;

namespace Coldwake.Game.Flow;

#pragma warning disable IDE1006, CS8981 // the scenes name this component in lower case
/// <summary>Older menu's new-game object: warns first when a game was started in that flow.</summary>
public sealed class newgame : Script
{
    protected override void OnTap() =>
        World.LoadScene(World.Prefs.GetInt(PrefKeys.GameLoad) == 1 ? "stopload" : "LoadIntro");
}
