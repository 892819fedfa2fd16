using Coldwake.Engine;

namespace Coldwake.Game.Flow;

/// <summary>
/// The older death screen's buttons: to the oldest menu, or continue by the stored level marker. Where the marker
/// has no loading scene to go back to, <see cref="conButton"/> is taken away rather than left doing nothing.
/// </summary>
public sealed class DeadSCR : Script
{
    public GameObject? conButton;

    protected override void Start()
    {
        if (ContinueTargets.ForLevel(World.Prefs.GetInt(PrefKeys.Level)) == null) SceneLoading.Hide(conButton);
    }

    public void dead() => World.LoadScene("MainMenu");

    public void con()
    {
        if (ContinueTargets.ForLevel(World.Prefs.GetInt(PrefKeys.Level)) is string target) World.LoadScene(target);
    }
}
