namespace Coldwake.Game.Flow;

/// <summary>Overwrite warning, yes: on to the difficulty choice.</summary>
public sealed class ContinueYes() : TapLoader("Diffic", async: false);
