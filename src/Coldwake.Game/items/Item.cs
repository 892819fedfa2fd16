using Coldwake.Engine;

namespace Coldwake.Game.Items;

/// <summary>One use of an item, created on the player: it does <see cref="onUse"/> at once and is gone after <see cref="lifetime"/> seconds.</summary>
public sealed class Item : Script
{
    public float lifetime = 0.5f;
    public SceneEvent onUse = new();

    protected override void Start()
    {
        onUse.Invoke(World);
        World.Destroy(gameObject, lifetime);
    }
}
