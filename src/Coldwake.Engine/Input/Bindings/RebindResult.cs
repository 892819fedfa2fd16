namespace Coldwake.Engine;

/// <summary>What a rebinding did: the action that gave up the key (on a swap) and a reason the controls screen can show.</summary>
public readonly record struct RebindResult(RebindOutcome outcome, GameAction? other, string reason)
{
    public bool changed => outcome != RebindOutcome.Refused;
}
