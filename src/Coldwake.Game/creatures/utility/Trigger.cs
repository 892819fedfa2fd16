using Coldwake.Engine;

namespace Coldwake.Game.Utility;

/// <summary>Scene glue: passes every body entering, staying in or leaving its trigger volume to the matching event.</summary>
public sealed class Trigger : Script
{
    public TriggerEvent onEnter = new();
    public TriggerEvent onStay = new();
    public TriggerEvent onExit = new();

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

    static bool Passes(Collider _) => true;
}
