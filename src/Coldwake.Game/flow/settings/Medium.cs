namespace Coldwake.Game.Flow;

/// <summary>Older 3D menu: the medium preset (quality level 2).</summary>
public sealed class Medium() : PresetTapButton(2);
