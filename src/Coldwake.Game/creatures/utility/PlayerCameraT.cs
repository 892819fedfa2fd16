using Coldwake.Engine;

namespace Coldwake.Game.Utility;

/// <summary>Scene glue: passes bodies tagged "CameraT" entering, staying in or leaving its trigger volume to the matching event.</summary>
public sealed class PlayerCameraT : Script
{
    public PlayerCameraTEvent onEnter = new();
    public PlayerCameraTEvent onStay = new();
    public PlayerCameraTEvent onExit = new();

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

    static bool Passes(Collider other) => other.CompareTag("CameraT");
}
