namespace Coldwake.Game.Flow;

/// <summary>Alternative 3D menu: the ultra-PC preset (quality level 5).</summary>
public sealed class UltraPCORVA() : PresetTapButton(5);
