namespace Coldwake.Game.Creatures;

/// <summary>The creature's eyes spotted a target.</summary>
public interface ISeeEnemySignalListener : ISignalListener
{
    void OnSeeEnemy(CreatureBrain brain, CreatureTarget enemy);
}
