namespace Coldwake.Game.Options;

/// <summary>One tab of the options screen.</summary>
public sealed record OptionPage(string title, IReadOnlyList<OptionRow> rows);
