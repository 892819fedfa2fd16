namespace Coldwake.Game.Atmosphere;

/// <summary>The second fan of the levels, the same as <see cref="fanRotate"/>.</summary>
public sealed class fanRotate1 : fanRotate;
