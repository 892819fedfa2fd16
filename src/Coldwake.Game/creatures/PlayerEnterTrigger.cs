using Coldwake.Engine;

namespace Coldwake.Game.Creatures;

/// <summary>Raises its event when the player's body enters its trigger volume.</summary>
public sealed class PlayerEnterTrigger : Script
{
    public SceneEvent onPlayerEnter = new();

    public SceneEvent OnPlayerEnter => onPlayerEnter;

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.CompareTag("Player")) onPlayerEnter.Invoke(World);
    }
}
