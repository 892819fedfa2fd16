namespace Coldwake.Game.Flow;

/// <summary>Older 3D menu: the high preset (quality level 4).</summary>
public sealed class High() : PresetTapButton(4);
