using Coldwake.Engine;

namespace Coldwake.Game.Utility;

/// <summary>Scene glue: passes bodies tagged "CameraTOFF" entering, staying in or leaving its trigger volume to the matching event.</summary>
public sealed class PlayerCameraTOFF : Script
{
    public PlayerCameraTOFFEvent onEnter = new();
    public PlayerCameraTOFFEvent onStay = new();
    public PlayerCameraTOFFEvent onExit = new();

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

    static bool Passes(Collider other) => other.CompareTag("CameraTOFF");
}
