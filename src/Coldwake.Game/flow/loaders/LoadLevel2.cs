namespace Coldwake.Game.Flow;

/// <summary>Loading scene before the forest task level "LesZadanie1".</summary>
public sealed class LoadLevel2() : StartLoader(2f, "LesZadanie1", fades: false);
