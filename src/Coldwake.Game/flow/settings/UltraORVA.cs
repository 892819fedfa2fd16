namespace Coldwake.Game.Flow;

/// <summary>Alternative 3D menu: the ultra preset (quality level 4).</summary>
public sealed class UltraORVA() : PresetTapButton(4);
