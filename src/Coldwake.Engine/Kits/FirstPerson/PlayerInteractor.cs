namespace Coldwake.Engine;

/// <summary>
/// The use key: each press looks along the player's view for an <see cref="Interactable"/> within
/// <see cref="interactDistance"/> and asks it to <see cref="Interactable.TryInteract"/>. <see cref="target"/> is what
/// the player looks at now (for the interface's prompt).
/// </summary>
public sealed class PlayerInteractor : Script
{
    public Transform? view;
    public float interactDistance = 2.5f;

    public Interactable? target { get; private set; }

    protected internal override void Update()
    {
        target = Look();
        if (target != null && World.Actions.GetDown(GameAction.Use))
            target.TryInteract(gameObject);
    }

    Interactable? Look()
    {
        var eye = view != null ? view : transform;
        if (!World.Physics.Raycast(eye.position, eye.forward, out var hit, interactDistance, FPController.RaycastMask, QueryTriggerInteraction.Collide))
            return null;
        var found = hit.collider.gameObject.GetComponentInParent<Interactable>();
        return found != null && found.isActiveAndEnabled ? found : null;
    }
}
