namespace Coldwake.Game.Creatures;

/// <summary>An attack behaviour stopped being current.</summary>
public interface IAttackHasFinishedSignalHandler : ISignalListener
{
    void OnAttackHasFinished();
}
