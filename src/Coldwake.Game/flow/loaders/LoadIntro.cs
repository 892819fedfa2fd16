using System.Collections;
using Coldwake.Engine;

namespace Coldwake.Game.Flow;

/// <summary>The first scene's loader: a first-time player goes to the language choice, everyone else to the menu.</summary>
public sealed class LoadIntro : Script
{
    protected override void Start() => StartSequence(Run());

    IEnumerator Run()
    {
        yield return Wait.Seconds(1f);
        yield return World.LoadSceneAsync(World.Prefs.GetInt(PrefKeys.LengSett) == 1 ? "MainMenuS2" : "Leng");
    }
}
