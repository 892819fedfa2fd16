namespace Coldwake.Engine;

/// <summary>A content file that cannot be used at all (unreadable, not JSON, wrong version).</summary>
public sealed class ContentException(IReadOnlyList<ContentError> errors)
    : Exception(string.Join("; ", errors.Select(e => e.ToString())))
{
    public IReadOnlyList<ContentError> Errors { get; } = errors;
}
