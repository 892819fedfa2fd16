namespace Coldwake.Game.Flow;

/// <summary>Older 3D menu: the ultra preset (quality level 5).</summary>
public sealed class Ultra() : PresetTapButton(5);
