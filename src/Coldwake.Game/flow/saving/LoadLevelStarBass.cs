using System.Collections;
using Coldwake.Engine;

namespace Coldwake.Game.Flow;

/// <summary>
/// A new game's way into its first level: after a delay the inventory and the kit's state are cleared and the
/// level loads. An empty level name stops before anything is cleared.
/// </summary>
public sealed class LoadLevelStarBass : Script
{
    [SceneName] public string levelName = "";
    public float LoadDelay;

    protected override void Start() => StartSequence(Run());

    IEnumerator Run()
    {
        yield return Wait.Seconds(LoadDelay);
        if (string.IsNullOrEmpty(levelName)) yield break;
        World.Prefs.DeleteKey(PrefKeys.Inventory);
        CleanStart.Load(World, levelName);
    }
}
