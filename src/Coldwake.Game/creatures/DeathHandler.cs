using Coldwake.Engine;

namespace Coldwake.Game.Creatures;

/// <summary>Death for scene events: the object goes (at the end of the frame) and leaves copies of its templates where it stood.</summary>
public sealed class DeathHandler : Script
{
    public List<GameObject?> itemsToInstantiate = new();

    public void Die()
    {
        World.Destroy(gameObject);
        var at = transform.position;
        var rotation = transform.rotation;
        foreach (var item in itemsToInstantiate)
            if (item != null) World.Instantiate(item, at, rotation);
    }
}
