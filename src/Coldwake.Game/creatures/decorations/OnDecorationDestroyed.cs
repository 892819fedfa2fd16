namespace Coldwake.Game.Decorations;

/// <summary>The hit that destroyed a <see cref="Destructable"/>: the damage and where it struck.</summary>
public sealed class OnDecorationDestroyed : OnDecorationDamageEvent;
