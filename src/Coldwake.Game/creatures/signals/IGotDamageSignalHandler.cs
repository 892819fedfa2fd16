namespace Coldwake.Game.Creatures;

/// <summary>The creature took a hit: the amount as received (before modifiers) and the attacker's target, if any.</summary>
public interface IGotDamageSignalHandler : ISignalListener
{
    void OnDamage(float amount, CreatureTarget? target);
}
