namespace Coldwake.Game.Flow;

/// <summary>Tapped: on to the older loading scene "Load".</summary>
public sealed class ButtonIntroG() : TapLoader("Load", async: true);
