namespace Coldwake.Engine;

public enum RebindOutcome
{
    /// <summary>The key was free (or already this action's) and is now bound.</summary>
    Bound,
    /// <summary>Another action held the key; it took this action's old key in its place.</summary>
    Swapped,
    /// <summary>Nothing changed: see the reason.</summary>
    Refused,
}
