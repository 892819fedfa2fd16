namespace Coldwake.Game.Flow;

/// <summary>Goes on to "Start" 15 seconds after its scene starts.</summary>
public sealed class LoadNOT() : DelayedStartLoader(15f);
