using System.Collections;
using Coldwake.Engine;

namespace Coldwake.Game.Flow;

/// <summary>A button back to the older main menu, without a fade.</summary>
public sealed class LoadMainMenu : Script
{
    public void Load() => StartSequence(Run());

    IEnumerator Run()
    {
        yield return Wait.Seconds(SceneLoading.ButtonWait);
        yield return World.LoadSceneAsync("MainMenuS");
    }
}
