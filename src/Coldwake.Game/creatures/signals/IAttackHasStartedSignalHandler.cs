namespace Coldwake.Game.Creatures;

/// <summary>An attack behaviour became current.</summary>
public interface IAttackHasStartedSignalHandler : ISignalListener
{
    void OnAttackStarted();
}
