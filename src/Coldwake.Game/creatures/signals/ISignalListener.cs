namespace Coldwake.Game.Creatures;

/// <summary>Marks a signal interface: the brain delivers signals to every script of the creature that implements one.</summary>
public interface ISignalListener
{
}
