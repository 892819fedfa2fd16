using System.Collections;
using Coldwake.Engine;

namespace Coldwake.Game.Flow;

/// <summary>
/// The level's death object, switched on when the player dies: the screen goes black, the player and the
/// in-game interface are removed so nothing of them reaches the death screen, and "Ded" loads.
/// </summary>
public sealed class DeadLevel : Script
{
    public GameObject? Player;
    public GameObject? HudRoot;

    protected override void Start() => StartSequence(Run());

    IEnumerator Run()
    {
        Player = World.FindWithTag("Player");
        HudRoot = World.FindWithTag("HudRoot");
        FadeInOut.FadeOutAt(SceneLoading.ButtonFadeSpeed);
        yield return Wait.Seconds(2f);
        World.Destroy(Player);
        World.Destroy(HudRoot);
        World.LoadScene("Ded");
    }
}
