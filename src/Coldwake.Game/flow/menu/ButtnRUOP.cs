namespace Coldwake.Game.Flow;

/// <summary>Oldest menu: Russian, then "Options".</summary>
public sealed class ButtnRUOP() : OldLanguageButton(1, marksStart: false, "Options");
