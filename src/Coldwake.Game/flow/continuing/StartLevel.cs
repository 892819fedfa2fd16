using System.Collections;
using Coldwake.Engine;

namespace Coldwake.Game.Flow;

/// <summary>
/// The new-game button: with a game already started the player is warned first ("ContinueStop"), otherwise
/// goes straight to the difficulty choice. A "CON" value of neither kind does nothing.
/// </summary>
public sealed class StartLevel : Script
{
    public void TestLoad()
    {
        string? target = World.Prefs.GetInt(PrefKeys.Con) switch
        {
            1 => "ContinueStop",
            0 => "Diffic",
            _ => null,
        };
        if (target != null) StartSequence(Run(target));
    }

    IEnumerator Run(string target)
    {
        FadeInOut.FadeOutAt(SceneLoading.ButtonFadeSpeed);
        yield return Wait.Seconds(SceneLoading.ButtonWait);
        yield return World.LoadSceneAsync(target);
    }
}
