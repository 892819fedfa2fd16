namespace Coldwake.Game.Creatures;

/// <summary>Called each time the behaviour becomes current.</summary>
public interface IInitializableBehaviour
{
    void Initialize();
}
