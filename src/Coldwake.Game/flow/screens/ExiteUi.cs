using System.Collections;
using Coldwake.Engine;

namespace Coldwake.Game.Flow;

/// <summary>The in-level "to the menu" button: through the loading scene "LoadMenu".</summary>
public sealed class ExiteUi : Script
{
    public void MainMenu() => StartSequence(Run());

    IEnumerator Run()
    {
        yield return Wait.Seconds(SceneLoading.ButtonWait);
        World.LoadScene("LoadMenu");
    }
}
