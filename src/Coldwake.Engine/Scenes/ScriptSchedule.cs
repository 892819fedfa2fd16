/*
 * Keeps lists of the scripts to call at the per-frame moments, plus a queue of those still waiting
 * for Start. Enlist adds a script to the lists that HooksOf finds it needs. Delist removes nothing
 * and only requests a clean-up, which Compact later does by dropping the scripts that are no
 * longer live.
 */
using System.Reflection;

namespace Coldwake.Engine;

/// <summary>
/// The scripts that take part in each per-frame moment. Scripts are only added here when they override
/// the moment, so a thousand empty behaviours cost nothing where they do nothing.
/// </summary>
internal sealed class ScriptSchedule
{
    static readonly Dictionary<Type, ScriptHooks> hooksByType = new();
    static readonly object hooksGate = new();

    public readonly List<Script> update = new();
    public readonly List<Script> lateUpdate = new();
    public readonly List<Script> fixedUpdate = new();
    public readonly List<Script> gui = new();
    public readonly List<Script> startQueue = new();
    bool needsCompaction;

    public static ScriptHooks HooksOf(Type type)
    {
        // The cache is static and so shared by every schedule; the lock lets them run on different
        // threads.
        lock (hooksGate)
        {
            if (hooksByType.TryGetValue(type, out var h)) return h;
            h = ScriptHooks.None;
            if (Overrides(type, nameof(Script.Update))) h |= ScriptHooks.Update;
            if (Overrides(type, nameof(Script.LateUpdate))) h |= ScriptHooks.LateUpdate;
            if (Overrides(type, nameof(Script.FixedUpdate))) h |= ScriptHooks.FixedUpdate;
            if (Overrides(type, nameof(Script.OnGUI), typeof(GuiEvent))) h |= ScriptHooks.Gui;
            hooksByType[type] = h;
            return h;
        }
    }

    /// <summary>
    /// Reflection finds the most derived version, so a method still declared by Script itself was
    /// not overridden. The argument types must match the signature exactly.
    /// </summary>
    static bool Overrides(Type type, string method, params Type[] args)
    {
        var m = type.GetMethod(method, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic, null, args, null);
        return m != null && m.DeclaringType != typeof(Script);
    }

    public void Enlist(Script s)
    {
        // Tested before the listed check, so a script still in the lists can be queued for Start.
        // Scripts are queued whether or not they override it.
        if (!s.startCalled && !s.startQueued)
        {
            s.startQueued = true;
            startQueue.Add(s);
        }
        // A script switched off and on again before Compact is still in its lists; adding it twice
        // would call it twice a frame.
        if (s.listed) return;
        s.listed = true;
        s.hooks = HooksOf(s.GetType());
        if ((s.hooks & ScriptHooks.Update) != 0) update.Add(s);
        if ((s.hooks & ScriptHooks.LateUpdate) != 0) lateUpdate.Add(s);
        if ((s.hooks & ScriptHooks.FixedUpdate) != 0) fixedUpdate.Add(s);
        if ((s.hooks & ScriptHooks.Gui) != 0) gui.Add(s);
    }

    /// <summary>Scripts that stop taking part stay in the lists (skipped) until the end of the frame.</summary>
    public void Delist() => needsCompaction = true;

    /// <summary>
    /// Shifts list positions, so it must not run while one of the lists is being walked.
    /// </summary>
    public void Compact()
    {
        if (!needsCompaction) return;
        needsCompaction = false;
        Compact(update);
        Compact(lateUpdate);
        Compact(fixedUpdate);
        Compact(gui);
    }

    static void Compact(List<Script> list)
    {
        // The flag is cleared before removal, while the script can still be reached, so that a
        // later Enlist adds it again.
        for (int i = 0; i < list.Count; i++)
            if (!list[i].live) list[i].listed = false;
        list.RemoveAll(s => !s.live);
    }

    /// <summary>
    /// The scripts keep their own listed and startQueued flags, so Enlist goes on treating them as
    /// present.
    /// </summary>
    public void Clear()
    {
        update.Clear();
        lateUpdate.Clear();
        fixedUpdate.Clear();
        gui.Clear();
        startQueue.Clear();
    }
}
