namespace Coldwake.Engine;

/// <summary>
/// Multipliers that several owners set on one value (the pace of game time, the player's speed): each owner holds
/// at most one, sets and takes back only its own, and the value in force is their product. A factor that is not a
/// non-negative number counts as 0, and the factor of a component that was destroyed is dropped.
/// </summary>
public sealed class OwnedFactors
{
    readonly List<(object owner, float factor)> factors = new();

    /// <summary>The product of every factor (1 when nobody asks).</summary>
    public float product { get; private set; } = 1f;
    public int count => factors.Count;

    /// <summary>Sets this owner's factor, replacing the one it set before.</summary>
    public void Set(object owner, float factor)
    {
        ArgumentNullException.ThrowIfNull(owner);
        if (!(factor >= 0f) || !float.IsFinite(factor)) factor = 0f;
        int i = IndexOf(owner);
        if (i >= 0) factors[i] = (owner, factor);
        else factors.Add((owner, factor));
        Recompute();
    }

    public bool Remove(object owner)
    {
        int i = IndexOf(owner);
        if (i < 0) return false;
        factors.RemoveAt(i);
        Recompute();
        return true;
    }

    public float? Of(object owner)
    {
        int i = IndexOf(owner);
        return i >= 0 ? factors[i].factor : null;
    }

    /// <summary>A component that is gone can no longer take back what it set.</summary>
    public void DropDestroyedOwners()
    {
        bool changed = false;
        for (int i = factors.Count - 1; i >= 0; i--)
            if (factors[i].owner is Component { destroyed: true }) { factors.RemoveAt(i); changed = true; }
        if (changed) Recompute();
    }

    int IndexOf(object owner)
    {
        for (int i = 0; i < factors.Count; i++)
            if (ReferenceEquals(factors[i].owner, owner)) return i;
        return -1;
    }

    void Recompute()
    {
        float p = 1f;
        foreach (var (_, f) in factors) p *= f;
        product = float.IsFinite(p) ? p : 0f;
    }
}
