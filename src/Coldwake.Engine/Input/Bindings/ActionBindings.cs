namespace Coldwake.Engine;

/// <summary>
/// The player's keys for every action, kept in the preference store as "&lt;prefix&gt;&lt;Action&gt;" =
/// "Primary,Secondary,Gamepad" (key names, "None" for an empty slot). A stored slot that names no key, a key of the
/// wrong device, a reserved key or a key another action already holds reads as that slot's default.
/// Rebinding a key that another action holds swaps the two keys (the other action takes this one's old key);
/// it is refused only where a swap cannot work: a reserved key, a key of the wrong device, or an old key that the
/// other action cannot take.
/// </summary>
public sealed class ActionBindings
{
    static volatile bool prefixInUse;

    /// <summary>What the stored keys start with: the game's choice (<see cref="UseKeyPrefix"/>), "bind." without one.</summary>
    public static string KeyPrefix { get; private set; } = "bind.";

    /// <summary>
    /// Names the stored keys "<paramref name="prefix"/>&lt;Action&gt;". A game sets it once at start, before its first
    /// world: changing it once bindings have been read would lose every player's keys, so that is refused.
    /// </summary>
    public static void UseKeyPrefix(string prefix)
    {
        ArgumentException.ThrowIfNullOrWhiteSpace(prefix);
        if (prefix == KeyPrefix) return;
        if (prefixInUse) throw new InvalidOperationException($"the bindings are already stored as {KeyPrefix}<Action>; {prefix} would lose them");
        KeyPrefix = prefix;
    }
    const int SlotCount = 3;

    Key[,] keys = new Key[ActionCatalog.All.Count, SlotCount];
    readonly PrefStore prefs;
    readonly GameLog log;

    public ActionBindings(PrefStore prefs, GameLog log)
    {
        this.prefs = prefs;
        this.log = log;
        prefixInUse = true;
        Load();
    }

    public static string PrefKey(GameAction action) => KeyPrefix + action;

    public Key Get(GameAction action, BindingSlot slot) => KeyAt(action, (int)slot);

    public bool IsBound(GameAction action, Key key) => key != Key.None && IndexOf(action, key) >= 0;

    /// <summary>The action that holds a key among those that clash with <paramref name="context"/>, other than <paramref name="except"/>.</summary>
    public GameAction? Holder(Key key, ActionContext context, GameAction? except = null)
    {
        foreach (var holder in Holders(key, context, except)) return holder;
        return null;
    }

    /// <summary>Every action holding a key among those that clash with <paramref name="context"/> (a global action can clash with several).</summary>
    public IEnumerable<GameAction> Holders(Key key, ActionContext context, GameAction? except = null)
    {
        if (key == Key.None) yield break;
        foreach (var info in ActionCatalog.All)
        {
            if (info == except || !ActionCatalog.Clash(info.context, context)) continue;
            if (IsBound(info, key)) yield return info;
        }
    }

    /// <summary>Binds a key to one slot of an action (Key.None empties the slot) and stores the result.</summary>
    public RebindResult Rebind(GameAction action, BindingSlot slot, Key key)
    {
        if (!action.rebindable)
            return Refuse("{0} keeps its keys", action);
        if (!KeyNames.Fits(key, slot))
            return Refuse(slot == BindingSlot.Gamepad ? "only a gamepad button fits here" : "a gamepad button goes in the gamepad column");
        var old = Get(action, slot);
        if (key == old) return new RebindResult(RebindOutcome.Bound, null, "");

        // The key in this action's other slot: the two slots trade places.
        int ownSlot = key == Key.None ? -1 : IndexOf(action, key);
        if (ownSlot >= 0)
        {
            KeyAt(action, ownSlot) = old;
            KeyAt(action, (int)slot) = key;
            Store(action);
            return new RebindResult(RebindOutcome.Bound, null, "");
        }

        var holders = Holders(key, action.context, action).ToList();
        if (holders.Count > 1)
            return Refuse("{0} is used by {1}", key, holders);
        if (holders.Count == 0)
        {
            KeyAt(action, (int)slot) = key;
            Store(action);
            return new RebindResult(RebindOutcome.Bound, null, "");
        }

        var other = holders[0];
        if (!other.rebindable)
            return Refuse("{0} is kept for {1}", key, other);
        if (old != Key.None && Holder(old, other.context, action) is GameAction third && third != other)
            return Refuse("{0} is used by {1}, which cannot take {2}: {3} has it", key, other, old, third);

        int otherSlot = IndexOf(other, key);
        if (old != Key.None && IndexOf(other, old) is int dup and >= 0) KeyAt(other, dup) = Key.None;
        KeyAt(other, otherSlot) = old;
        KeyAt(action, (int)slot) = key;
        Store(action);
        Store(other);
        return old == Key.None
            ? RebindResult.Because(RebindOutcome.Swapped, other, "{0} has no key there now", other)
            : RebindResult.Because(RebindOutcome.Swapped, other, "{0} now uses {1}", other, old);
    }

    /// <summary>Every action back to its keys out of the box.</summary>
    public void ResetToDefaults()
    {
        foreach (var info in ActionCatalog.All)
        {
            prefs.DeleteKey(PrefKey(info));
            for (int s = 0; s < SlotCount; s++) KeyAt(info, s) = info.Default((BindingSlot)s);
        }
    }

    /// <summary>Reads the stored keys again (after the store was wiped or replaced).</summary>
    public void Load()
    {
        if (keys.GetLength(0) != ActionCatalog.All.Count) keys = new Key[ActionCatalog.All.Count, SlotCount];
        else Array.Clear(keys);
        // Fixed actions first, so that a stored key can never take a reserved one.
        foreach (var info in ActionCatalog.All.OrderBy(i => i.rebindable))
        {
            var stored = info.rebindable ? prefs.GetString(PrefKey(info), "") : "";
            var parts = stored.Length == 0 ? Array.Empty<string>() : stored.Split(',');
            bool bad = parts.Length is not (0 or SlotCount);
            for (int s = 0; s < SlotCount; s++)
            {
                var slot = (BindingSlot)s;
                var fallback = info.Default(slot);
                var key = fallback;
                if (parts.Length == SlotCount)
                {
                    if (KeyNames.TryParse(parts[s], out var parsed) && KeyNames.Fits(parsed, slot)) key = parsed;
                    else bad = true;
                }
                if (!Free(info, key))
                {
                    bad |= key != fallback;
                    key = Free(info, fallback) ? fallback : Key.None;
                }
                KeyAt(info, s) = key;
            }
            if (bad) log.Warning($"controls: the stored keys for {info.label} (\"{stored}\") were not usable; the defaults stand in");
        }
    }

    bool Free(GameAction info, Key key) =>
        key == Key.None || (IndexOf(info, key) < 0 && Holder(key, info.context, info) == null);

    int IndexOf(GameAction action, Key key)
    {
        for (int s = 0; s < SlotCount; s++)
            if (KeyAt(action, s) == key) return s;
        return -1;
    }

    void Store(GameAction action)
    {
        var text = string.Join(",", Enumerable.Range(0, SlotCount).Select(s => KeyAt(action, s).ToString()));
        prefs.SetString(PrefKey(action), text);
    }

    ref Key KeyAt(GameAction action, int slot)
    {
        int row = Row(action);
        return ref keys[row, slot];
    }

    // An action registered after this world was made gets its row (and every action its stored keys again) on first use.
    int Row(GameAction action)
    {
        if (action.index < 0) throw new InvalidOperationException($"the action {action.name} is not registered");
        if (action.index >= keys.GetLength(0)) Load();
        return action.index;
    }

    static RebindResult Refuse(string pattern, params object[] parts) => RebindResult.Because(RebindOutcome.Refused, null, pattern, parts);
}
