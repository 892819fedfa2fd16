using Coldwake.Engine;
using Coldwake.Game.Flow;

namespace Coldwake.Game.Survival;

/// <summary>A scene that must begin without the gas mask carries this: it stores the mask as taken off.</summary>
public sealed class Pro : Script
{
    protected override void Awake() => World.Prefs.SetInt(PrefKeys.Vozduh, 0);
}
