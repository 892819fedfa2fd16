namespace Coldwake.Game.Flow;

/// <summary>Oldest menu: English, then "Options".</summary>
public sealed class ButtnENGOP() : OldLanguageButton(2, marksStart: false, "Options");
