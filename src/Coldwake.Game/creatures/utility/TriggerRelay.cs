using Coldwake.Engine;

namespace Coldwake.Game.Utility;

/// <summary>
/// Scene glue shared by the trigger relays: passes the bodies its filter accepts entering, staying in or leaving
/// its trigger volume to the matching event.
/// </summary>
public abstract class TriggerRelay<TEvent> : Script where TEvent : SceneEvent<Collider>, new()
{
    public TEvent onEnter = new();
    public TEvent onStay = new();
    public TEvent onExit = new();

    protected override void OnTriggerEnter(Collider other)
    {
        if (Passes(other)) onEnter.Invoke(World, other);
    }

    protected override void OnTriggerStay(Collider other)
    {
        if (Passes(other)) onStay.Invoke(World, other);
    }

    protected override void OnTriggerExit(Collider other)
    {
        if (Passes(other)) onExit.Invoke(World, other);
    }

    protected abstract bool Passes(Collider other);
}
