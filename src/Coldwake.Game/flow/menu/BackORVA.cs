namespace Coldwake.Game.Flow;

/// <summary>Alternative 3D menu: to the main panel.</summary>
public sealed class BackORVA() : OrvaPanelButton(main: true, about: false, options: false);
