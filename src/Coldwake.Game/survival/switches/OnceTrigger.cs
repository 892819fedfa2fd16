using Coldwake.Engine;

namespace Coldwake.Game.Survival;

/// <summary>A trigger that acts once, on the first entry of a body with <see cref="Tag"/>, and latches <see cref="triggerEnter"/>.</summary>
public abstract class OnceTrigger : Script
{
    public bool triggerEnter;

    protected virtual string Tag => HazardZone.PlayerTag;

    protected override void OnTriggerEnter(Collider other)
    {
        if (triggerEnter || !other.CompareTag(Tag)) return;
        triggerEnter = true;
        Act();
    }

    protected abstract void Act();
}
