namespace Coldwake.Game.Creatures;

/// <summary>The creature's eyes lost a target.</summary>
public interface IStopVisualContactWithEnemySignalListener : ISignalListener
{
    void OnLostEnemySight(CreatureBrain brain, CreatureTarget enemy);
}
