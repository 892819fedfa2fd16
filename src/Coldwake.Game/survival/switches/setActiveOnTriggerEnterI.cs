using Coldwake.Engine;

namespace Coldwake.Game.Survival;

/// <summary>The player's entry sets every listed object active or inactive, in list order; then the trigger may destroy itself.</summary>
public sealed class setActiveOnTriggerEnterI : Script
{
    public List<GameObject> objectsToSet = new();
    public bool active = true;
    public bool selfDestroy = true;

    protected override void OnTriggerEnter(Collider other)
    {
        if (!other.CompareTag(HazardZone.PlayerTag)) return;
        foreach (var go in objectsToSet) ObjectMoves.Set(go, active);
        if (selfDestroy) World.Destroy(gameObject);
    }
}
