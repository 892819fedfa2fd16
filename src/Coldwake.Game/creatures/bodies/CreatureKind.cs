namespace Coldwake.Game.Creatures;

/// <summary>The creatures' bodies: the hound, a low fast pack hunter on four legs; the stalker, a tall, thin, hunched hunter with long claws.</summary>
public enum CreatureKind { Hound, Stalker }
