using Coldwake.Engine;

namespace Coldwake.Game.Flow;

/// <summary>Loads the scene the designer named, asynchronously, as soon as its scene starts.</summary>
public sealed class LoadLL : Script
{
    [SceneName] public string newLevelName = "";

    protected override void Start() => World.LoadSceneAsync(newLevelName);
}
