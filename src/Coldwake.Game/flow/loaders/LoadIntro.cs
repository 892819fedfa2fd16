using System.Collections;
using Coldwake.Engine;
using Coldwake.Game.Options;

namespace Coldwake.Game.Flow;

/// <summary>
/// The first scene's loader: a first-time player goes to the language choice, everyone else to the menu (asked the
/// first-run questions first when this run asks them and they were never answered).
/// </summary>
public sealed class LoadIntro : Script
{
    protected override void Start() => StartSequence(Run());

    IEnumerator Run()
    {
        yield return Wait.Seconds(1f);
        bool languageChosen = World.Prefs.GetInt(PrefKeys.LengSett) == 1;
        // A player with a language who never answered the first-run questions is asked before the menu;
        // a new player is asked after choosing the language, so the questions speak it.
        if (languageChosen && FirstRunScreens.Due(World))
        {
            bool answered = false;
            FirstRunScreens.Offer(World, () => answered = true);
            yield return Wait.Until(() => answered);
        }
        yield return World.LoadSceneAsync(languageChosen ? "MainMenuS2" : "Leng");
    }
}
