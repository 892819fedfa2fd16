namespace Coldwake.Game.Flow;

/// <summary>Short loading scene before "Level9".</summary>
public sealed class Load9L() : StartLoader(3f, "Level9", fades: false);
