namespace Coldwake.Game.Flow;

/// <summary>Alternative 3D menu: the high preset (quality level 3).</summary>
public sealed class HighORVA() : PresetTapButton(3);
