namespace Coldwake.Game.Flow;

/// <summary>Oldest menu: English, then "MainMenu".</summary>
public sealed class ButtnENG() : OldLanguageButton(2, marksStart: true, "MainMenu");
