namespace Coldwake.Game.Flow;

/// <summary>Alternative 3D menu: the low preset (quality level 0).</summary>
public sealed class LowORVA() : PresetTapButton(0);
