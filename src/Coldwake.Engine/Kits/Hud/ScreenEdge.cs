namespace Coldwake.Engine;

/// <summary>A side of the screen: where a hit came from, as the hit flash shows it.</summary>
public enum ScreenEdge { Left, Right, Top, Bottom }
