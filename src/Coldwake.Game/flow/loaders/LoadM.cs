namespace Coldwake.Game.Flow;

/// <summary>Older flow: on to its first game scene "StartGameL01".</summary>
public sealed class LoadM() : StartLoader(3f, "StartGameL01", fades: true);
