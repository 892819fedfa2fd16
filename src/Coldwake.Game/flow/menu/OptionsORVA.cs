namespace Coldwake.Game.Flow;

/// <summary>Alternative 3D menu: to the options panel.</summary>
public sealed class OptionsORVA() : OrvaPanelButton(main: false, about: false, options: true);
