namespace Coldwake.Game.Creatures;

/// <summary>A nearby creature called for help against a target.</summary>
public interface INotifiedAboutEnemySignalHandler : ISignalListener
{
    void OnNotifiedAboutEnemy(CreatureTarget target);
}
