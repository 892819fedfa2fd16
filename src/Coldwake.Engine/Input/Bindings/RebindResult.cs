namespace Coldwake.Engine;

/// <summary>
/// What a rebinding did: the action that gave up the key (on a swap) and a reason the controls screen can show.
/// <see cref="reason"/> is in English; <see cref="pattern"/> and <see cref="parts"/> are the same words as an English
/// pattern ("{0} is used by {1}") and what fills it (a <see cref="Key"/>, a <see cref="GameAction"/>, or a list of
/// actions), so that a screen can put the pattern and every name into the player's language.
/// </summary>
public readonly record struct RebindResult(RebindOutcome outcome, GameAction? other, string reason)
{
    public bool changed => outcome != RebindOutcome.Refused;
    public string pattern { get; init; } = reason;
    public IReadOnlyList<object> parts { get; init; } = [];

    /// <summary>A result whose reason is <paramref name="pattern"/> filled with <paramref name="parts"/>.</summary>
    public static RebindResult Because(RebindOutcome outcome, GameAction? other, string pattern, params object[] parts) =>
        new(outcome, other, Compose(pattern, parts, key => KeyNames.Display(key), action => action.label, " and ")) { pattern = pattern, parts = parts };

    /// <summary>The pattern filled with the parts' names as <paramref name="keyName"/> and <paramref name="actionName"/> give them; lists joined by <paramref name="and"/>.</summary>
    public static string Compose(string pattern, IReadOnlyList<object> parts, Func<Key, string> keyName, Func<GameAction, string> actionName, string and)
    {
        string Name(object part) => part switch
        {
            Key key => keyName(key),
            GameAction action => actionName(action),
            IEnumerable<GameAction> actions => string.Join(and, actions.Select(actionName)),
            _ => part.ToString() ?? "",
        };
        return string.Format(System.Globalization.CultureInfo.InvariantCulture, pattern, parts.Select(Name).ToArray());
    }
}
