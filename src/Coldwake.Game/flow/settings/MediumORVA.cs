namespace Coldwake.Game.Flow;

/// <summary>Alternative 3D menu: the medium preset (quality level 2).</summary>
public sealed class MediumORVA() : PresetTapButton(2);
