namespace Coldwake.Game.Flow;

/// <summary>Older 3D menu: the low preset (quality level 0).</summary>
public sealed class Low() : PresetTapButton(0);
