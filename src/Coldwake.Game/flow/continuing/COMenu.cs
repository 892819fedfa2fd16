using Coldwake.Engine;

namespace Coldwake.Game.Flow;

/// <summary>The older menu's continue object, by "GameLoad".</summary>
public sealed class COMenu : Script
{
    public GameObject? thisObjectON;
    public GameObject? thisObjectOFF;

    protected override void Start() => OnOffByKey.Apply(World, PrefKeys.GameLoad, thisObjectON, thisObjectOFF);
}
