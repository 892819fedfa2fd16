using Coldwake.Engine;

namespace Coldwake.Game.Utility;

/// <summary>Scene glue: passes bodies tagged "CameraT" entering, staying in or leaving its trigger volume to the matching event.</summary>
public sealed class PlayerCameraT : TriggerRelay<PlayerCameraTEvent>
{
    protected override bool Passes(Collider other) => other.CompareTag("CameraT");
}
