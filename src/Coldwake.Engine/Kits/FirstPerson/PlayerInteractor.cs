namespace Coldwake.Engine;

/// <summary>
/// The use key: each press looks along the player's view for an <see cref="Interactable"/> within
/// <see cref="interactDistance"/> and asks it to <see cref="Interactable.TryInteract"/>. <see cref="target"/> is what
/// the player looks at now; <see cref="prompt"/> is what using it would do (for the interface's prompt): the
/// interactable's, or within <see cref="TapReach"/> that of a touch object the use key would tap.
/// </summary>
public sealed class PlayerInteractor : Script
{
    /// <summary>How far the use key taps touch objects along the view, in metres (the window's tap router reaches as far).</summary>
    public const float TapReach = 3f;

    public Transform? view;
    public float interactDistance = 2.5f;

    public Interactable? target { get; private set; }
    public PromptText? prompt { get; private set; }

    protected internal override void Update()
    {
        Look();
        if (target != null && World.Actions.GetDown(GameAction.Use))
            target.TryInteract(gameObject);
    }

    void Look()
    {
        target = null;
        prompt = null;
        var eye = view != null ? view : transform;
        float reach = MathF.Max(interactDistance, TapReach);
        if (!TapRay.Cast(World, eye.position, eye.forward, reach, FPController.RaycastMask, out var hit)) return;
        var looked = hit.collider.gameObject;
        var found = looked.GetComponentInParent<Interactable>();
        if (found != null && found.isActiveAndEnabled && hit.distance <= interactDistance)
        {
            target = found;
            prompt = found.UsePrompt;
            return;
        }
        if (hit.distance <= TapReach) prompt = UsePrompts.Of(looked);
    }
}
