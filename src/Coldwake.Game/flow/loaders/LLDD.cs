namespace Coldwake.Game.Flow;

/// <summary>On to the new-game loading scene "LoadP".</summary>
public sealed class LLDD() : StartLoader(3f, "LoadP", fades: true);
