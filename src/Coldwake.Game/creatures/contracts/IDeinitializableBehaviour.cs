namespace Coldwake.Game.Creatures;

/// <summary>Called each time the behaviour stops being current, before the next one becomes current.</summary>
public interface IDeinitializableBehaviour
{
    void Deinitialize();
}
