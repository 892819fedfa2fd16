using Coldwake.Engine;

namespace Coldwake.Game.Survival;

/// <summary>
/// The ring around a hazard zone: it hurts nobody, but the player's entry switches the zone's effect and raises its
/// row to warning. A flag set in the scene switches off that half of the zone.
/// </summary>
public abstract class WarningZone : Script
{
    public bool triggerEnter;
    public bool triggerExit;

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.CompareTag(HazardZone.PlayerTag) && !triggerEnter) Entered();
    }

    protected override void OnTriggerExit(Collider other)
    {
        if (other.CompareTag(HazardZone.PlayerTag) && !triggerExit) Left();
    }

    protected abstract void Entered();
    protected abstract void Left();
}
