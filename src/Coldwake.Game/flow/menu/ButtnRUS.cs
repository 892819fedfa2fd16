namespace Coldwake.Game.Flow;

/// <summary>Oldest menu: Russian, then "MainMenu".</summary>
public sealed class ButtnRUS() : OldLanguageButton(1, marksStart: true, "MainMenu");
