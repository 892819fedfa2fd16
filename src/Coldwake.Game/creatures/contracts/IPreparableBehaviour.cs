namespace Coldwake.Game.Creatures;

/// <summary>Called once per brain, the first time it is enabled, before any behaviour runs: cache siblings and start values here.</summary>
public interface IPreparableBehaviour
{
    void PrepareBehaviour();
}
