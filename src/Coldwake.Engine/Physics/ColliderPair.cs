/*
 * Sorts two colliders by physicsId on construction, so that (a, b) and (b, a) become the same key,
 * with field-by-field equality and a matching hash.
 */
namespace Coldwake.Engine;

/// <summary>An unordered pair of colliders, used as a key for contacts and trigger overlaps.</summary>
internal readonly struct ColliderPair : IEquatable<ColliderPair>
{
    public readonly Collider first;
    public readonly Collider second;

    public ColliderPair(Collider a, Collider b)
    {
        // Ids 7 and 3 are stored as 3, 7 whichever comes first; Equals relies on this order.
        bool swap = a.physicsId > b.physicsId;
        first = swap ? b : a;
        second = swap ? a : b;
    }

    public bool Involves(Collider c) => ReferenceEquals(first, c) || ReferenceEquals(second, c);
    public bool Equals(ColliderPair other) => ReferenceEquals(first, other.first) && ReferenceEquals(second, other.second);
    public override bool Equals(object? obj) => obj is ColliderPair p && Equals(p);
    /// <summary>
    /// Ids are readonly, so a stored key's hash cannot change.
    /// </summary>
    public override int GetHashCode() => HashCode.Combine(first.physicsId, second.physicsId);
}
