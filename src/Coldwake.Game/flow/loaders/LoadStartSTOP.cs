namespace Coldwake.Game.Flow;

/// <summary>Goes on to "Start" 4 seconds after its scene starts.</summary>
public sealed class LoadStartSTOP() : DelayedStartLoader(4f);
