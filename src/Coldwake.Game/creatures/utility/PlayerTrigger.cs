using Coldwake.Engine;

namespace Coldwake.Game.Utility;

/// <summary>Scene glue: passes the player's body entering, staying in or leaving its trigger volume to the matching event.</summary>
public sealed class PlayerTrigger : Script
{
    public PlayerTriggerEvent onEnter = new();
    public PlayerTriggerEvent onStay = new();
    public PlayerTriggerEvent onExit = new();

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

    static bool Passes(Collider other) => other.CompareTag("Player");
}
