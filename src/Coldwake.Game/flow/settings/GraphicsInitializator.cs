namespace Coldwake.Game.Flow;

/// <summary>Resolution table for the one tall phone screen it knows.</summary>
public sealed class GraphicsInitializator() : ResolutionTable(new()
{
    ["2436x1125"] = (1342, 620),
});
