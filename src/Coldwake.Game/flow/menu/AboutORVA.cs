namespace Coldwake.Game.Flow;

/// <summary>Alternative 3D menu: to the about panel.</summary>
public sealed class AboutORVA() : OrvaPanelButton(main: false, about: true, options: false);
