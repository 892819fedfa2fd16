namespace Coldwake.Game.Flow;

/// <summary>Loading scene before the town level "GorodPR".</summary>
public sealed class LoadLevel1() : StartLoader(2f, "GorodPR", fades: false);
