namespace Coldwake.Game.Creatures;

/// <summary>Changes the amount of each accepted hit in place, in component order, before health takes it.</summary>
public interface ICreatureDamageModifier
{
    void ModifyDamage(ref float damage);
}
