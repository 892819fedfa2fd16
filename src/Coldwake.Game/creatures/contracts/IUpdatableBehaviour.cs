namespace Coldwake.Game.Creatures;

/// <summary>Called by the master mind once a frame while the behaviour is current.</summary>
public interface IUpdatableBehaviour
{
    void UpdateBehaviour();
}
