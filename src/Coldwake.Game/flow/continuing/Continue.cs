using Coldwake.Engine;

namespace Coldwake.Game.Flow;

/// <summary>The main menu's continue button exists twice: usable once a game was started ("CON" 1), greyed before.</summary>
public sealed class Continue : Script
{
    public GameObject? ContinueON;
    public GameObject? ContinueOFF;

    protected override void Start() => OnOffByKey.Apply(World, PrefKeys.Con, ContinueON, ContinueOFF);
}
