using Coldwake.Engine;

namespace Coldwake.Game.Atmosphere;

/// <summary>Floor lights that follow the player: stepping in lights the next stretch and darkens the last.</summary>
public sealed class toggleFloorLights : Script
{
    public GameObject? floorToActivate;
    public GameObject? floorToDeactivate;

    protected override void OnTriggerEnter(Collider other)
    {
        if (!other.CompareTag("Player")) return;
        if (floorToActivate != null) floorToActivate.SetActive(true);
        if (floorToDeactivate != null) floorToDeactivate.SetActive(false);
    }
}
