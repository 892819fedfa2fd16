using Coldwake.Engine;
using Coldwake.Game.Survival;

namespace Coldwake.Game.Scares;

/// <summary>
/// A scare laid on the player's way: once, when a body with its tag walks in, it shows or hides what it was given,
/// then removes itself (destroyed; the "screen" triggers are only deactivated), so each scare runs once a scene.
/// </summary>
public abstract class ScareTrigger : OnceTrigger
{
    public const string ScreenTag = "screen";

    protected sealed override void Act()
    {
        Fire();
        if (DeactivatesOnly) gameObject.SetActive(false);
        else World.Destroy(gameObject);
    }

    protected abstract void Fire();

    protected virtual bool DeactivatesOnly => false;

    protected static void Show(GameObject? go) => ObjectMoves.Set(go, true);

    protected static void Hide(GameObject? go) => ObjectMoves.Set(go, false);
}
