using System.Collections;
using Coldwake.Engine;

namespace Coldwake.Game.Flow;

#pragma warning disable IDE1006 // the scenes name this component with its underscore
/// <summary>A button that starts a level from a clean state after a delay; an empty level name loads nothing.</summary>
public sealed class LoadLevelOnClick_1 : Script
{
    [SceneName] public string levelName = "";
    public float LoadDelay;

    /// <summary>The UI kit's click on this object.</summary>
    public void OnClick() => StartSequence(Run());

    IEnumerator Run()
    {
        yield return Wait.Seconds(LoadDelay);
        if (string.IsNullOrEmpty(levelName)) yield break;
        CleanStart.Load(World, levelName);
    }
}
