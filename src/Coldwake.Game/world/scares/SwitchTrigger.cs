using Coldwake.Engine;

namespace Coldwake.Game.Scares;

/// <summary>
/// A tag-filtered switch: each time a body with its tag enters, every object of <see cref="objectsToSet"/> is set
/// active or inactive as <see cref="active"/> says, in list order, then the objects to delete go, then the trigger
/// itself when <see cref="selfDestroy"/>. It has no latch: kept alive, it acts on every entry.
/// </summary>
public abstract class SwitchTrigger : Script
{
    public List<GameObject> objectsToSet = new();
    public bool active = true;
    public bool selfDestroy = true;

    protected abstract string Tag { get; }

    protected override void OnTriggerEnter(Collider other)
    {
        if (!other.CompareTag(Tag)) return;
        foreach (var go in objectsToSet) ObjectMoves.Set(go, active);
        DeleteObjects();
        if (selfDestroy) World.Destroy(gameObject);
    }

    protected virtual void DeleteObjects() { }
}

/// <summary>A switch trigger that also destroys the objects of <see cref="objectsToDelete"/>, in list order.</summary>
public abstract class SwitchAndDeleteTrigger : SwitchTrigger
{
    public List<GameObject> objectsToDelete = new();

    protected override void DeleteObjects()
    {
        foreach (var go in objectsToDelete)
            if (go != null) World.Destroy(go);
    }
}
