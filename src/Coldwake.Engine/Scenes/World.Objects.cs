/*
 * Keeps the world's object tree: it creates and copies objects, wakes them and puts them to sleep,
 * destroys them and finds them by name, tag or type. Between BeginBuild and the outermost
 * EndBuild, new roots collect in builtRoots and stay asleep, then wake through
 * UpdateHierarchyActive, which carries a change of activity down the tree and into the components.
 * Destroy only marks and queues; ProcessDestroys does the work at the end of the frame, on a scene
 * switch and on Dispose, then sweeps the lists. Script callbacks run in the middle of these walks
 * and may change the tree, so the walks that call them use copies.
 */
using System.Numerics;

namespace Coldwake.Engine;

public sealed partial class World
{
    readonly List<GameObject> roots = new();
    /// <summary>
    /// Roots created during the current build, still asleep. Their children are not listed, because
    /// waking a root reaches them.
    /// </summary>
    readonly List<GameObject> builtRoots = new();
    readonly List<GameObject> destroyQueue = new();
    readonly List<Component> componentDestroyQueue = new();
    /// <summary>
    /// Each entry holds a GameObject or a Component with the Time.time at which it falls due.
    /// Destroy(go, 2f) at time 10 stores 12, and the target is not marked until then.
    /// </summary>
    readonly List<(object target, float at)> timedDestroys = new();
    /// <summary>
    /// Nesting depth of builds, not a flag: objects wake only when it is back at 0.
    /// </summary>
    int building;

    public ListView<GameObject> RootObjects => new(roots);

    /// <summary>Creates an active object in the world (under <paramref name="parent"/> when given).</summary>
    public GameObject CreateObject(string name, Transform? parent = null)
    {
        // Children of a template are part of the template: never awake, never in the scene.
        var go = new GameObject(this, name, template: parent != null && parent.gameObject.isTemplate);
        if (parent != null)
        {
            go.transform.SetParent(parent, false);
        }
        else
        {
            roots.Add(go);
            if (building > 0) builtRoots.Add(go);
        }
        // During a build this is left to EndBuild, which wakes the object through its root.
        if (building == 0) UpdateHierarchyActive(go);
        return go;
    }

    /// <summary>Creates an object that is never part of the world, only copied from (a prefab).</summary>
    public GameObject CreateTemplate(string name) => new(this, name, template: true);

    /// <summary>
    /// While building, objects are created without waking up; when the outermost build ends, every object
    /// built wakes (Awake, OnEnable), so references between them are all in place first.
    /// </summary>
    public void BeginBuild() => building++;

    /// <summary>
    /// Must pair with BeginBuild. At depth 2 the first call only brings the count to 1; the second
    /// brings it to 0 and wakes what was built.
    /// </summary>
    public void EndBuild()
    {
        if (building == 0) throw new InvalidOperationException("EndBuild without BeginBuild");
        if (--building > 0) return;
        // The list is copied and emptied before anything wakes, because an Awake may create
        // objects or start a build of its own, which uses the same list. Emptying it also stops
        // IsUnderConstruction from holding these roots back.
        var built = builtRoots.ToArray();
        builtRoots.Clear();
        foreach (var go in built) UpdateHierarchyActive(go);
    }

    /// <summary>Asks every component of what is being built that prepares ahead (<see cref="IPreparedAhead"/>) to start, active or not.</summary>
    void PrepareBuilt()
    {
        // Has to run before EndBuild, which empties builtRoots; PerformSceneSwitch calls it right
        // after the blueprint is built.
        foreach (var root in builtRoots) PrepareTree(root);
    }

    void PrepareTree(GameObject go)
    {
        foreach (var c in go.Components)
        {
            if (c is not IPreparedAhead ahead) continue;
            // Caught for each component, so one that fails is logged and counted while the rest
            // still prepare.
            try { ahead.PrepareAhead(); }
            catch (Exception e) { ReportException(c, nameof(IPreparedAhead.PrepareAhead), e); }
        }
        foreach (var child in go.transform.Children) PrepareTree(child.gameObject);
    }

    public GameObject Instantiate(GameObject original, Transform? parent = null) =>
        Instantiate(original, null, null, parent);

    /// <summary>A deep copy of an object (or template) and its children; references inside the copy point into the copy.</summary>
    public GameObject Instantiate(GameObject original, Vector3? position, Quaternion? rotation, Transform? parent = null)
    {
        // Holds the copy asleep until it is complete, parented and placed, so its Awake sees the
        // final state.
        BeginBuild();
        GameObject copy;
        try
        {
            copy = ObjectCloner.Clone(original, this);
            if (parent != null) copy.transform.SetParent(parent, false);
            // Placement follows parenting, so the pose is set with the new parent already in
            // place.
            if (rotation is Quaternion r) copy.transform.rotation = r;
            if (position is Vector3 p) copy.transform.position = p;
            if (parent != null)
            {
                // A parented copy is no root. Leaving it in builtRoots would also make it wake as
                // one.
                roots.Remove(copy);
                builtRoots.Remove(copy);
            }
        }
        finally
        {
            // Lowered in a finally, so a clone that throws does not leave the world building for
            // ever, with nothing waking.
            building--;
        }
        if (building == 0)
        {
            var built = builtRoots.ToArray();
            builtRoots.Clear();
            foreach (var go in built) UpdateHierarchyActive(go);
            // The parented copy was taken out of builtRoots, so the loop above misses it and it is
            // woken here. Inside an outer build neither happens yet.
            if (parent != null) UpdateHierarchyActive(copy);
        }
        return copy;
    }

    public T Instantiate<T>(T original, Transform? parent = null) where T : Component
    {
        var copy = Instantiate(original.gameObject, parent);
        // The copy's component is found by position, which relies on the clone keeping the order
        // of components: the third one on the original has index 2 and is read from Components[2].
        int index = IndexOfComponent(original);
        return (T)copy.Components[index];
    }

    static int IndexOfComponent(Component c)
    {
        var list = c.gameObject.Components;
        for (int i = 0; i < list.Count; i++)
            if (ReferenceEquals(list[i], c)) return i;
        return 0;
    }

    /// <summary>Keeps an object (its whole root) alive across scene loads.</summary>
    public void DontDestroyOnLoad(GameObject go) => go.transform.root.gameObject.persistent = true;

    /// <summary>
    /// Only marks the object: it stays active until ProcessDestroys runs, though
    /// UpdateHierarchyActive will no longer activate it. Null, destroyed objects and templates are
    /// ignored, and a zero or negative delay means the end of this frame.
    /// </summary>
    public void Destroy(GameObject? go, float delaySeconds = 0f)
    {
        if (ReferenceEquals(go, null) || go.destroyed || go.isTemplate) return;
        if (delaySeconds > 0f) { timedDestroys.Add((go, Time.time + delaySeconds)); return; }
        if (go.pendingDestroy) return;
        go.pendingDestroy = true;
        destroyQueue.Add(go);
    }

    public void Destroy(Component? c, float delaySeconds = 0f)
    {
        if (ReferenceEquals(c, null) || c.destroyed) return;
        // An object cannot lose its transform alone, so destroying the transform destroys the
        // whole object.
        if (c is Transform t) { Destroy(t.gameObject, delaySeconds); return; }
        if (delaySeconds > 0f) { timedDestroys.Add((c, Time.time + delaySeconds)); return; }
        if (c.destroyQueued) return;
        c.destroyQueued = true;
        componentDestroyQueue.Add(c);
    }

    void ProcessDestroys()
    {
        // Walks backwards so that RemoveAt does not shift entries still to be visited. Due targets
        // go through Destroy again, which drops those already gone or queued.
        for (int i = timedDestroys.Count - 1; i >= 0; i--)
        {
            var (target, at) = timedDestroys[i];
            // The small margin absorbs float rounding: an entry due at 2.0 is taken when the clock
            // reads 1.9999995.
            if (Time.time + 1e-6f < at) continue;
            timedDestroys.RemoveAt(i);
            if (target is GameObject go) Destroy(go);
            else if (target is Component c) Destroy(c);
        }
        // OnDisable and OnDestroy may queue further destroys, so the queues are drained in rounds
        // until both stay empty; those destroys still happen in this frame.
        while (componentDestroyQueue.Count > 0 || destroyQueue.Count > 0)
        {
            var components = componentDestroyQueue.ToArray();
            componentDestroyQueue.Clear();
            foreach (var c in components) DestroyComponentNow(c);
            var objects = destroyQueue.ToArray();
            destroyQueue.Clear();
            foreach (var go in objects) DestroyNow(go);
        }
        DropDestroyedRoots();
    }

    /// <summary>
    /// Destroys an object and its children. Destroyed roots leave the root list in one sweep afterwards
    /// (<see cref="DropDestroyedRoots"/>), and children of a destroyed parent are not taken out of its list
    /// one by one, so a frame that destroys many objects costs in proportion to them.
    /// </summary>
    void DestroyNow(GameObject go)
    {
        if (go.destroyed) return;
        // Set before the children are destroyed, so that they see a doomed parent and do not queue
        // it for a sweep.
        go.pendingDestroy = true;
        // Children go first, so their OnDisable and OnDestroy run before those of the parent.
        foreach (var child in go.transform.Children.ToArray()) DestroyNow(child.gameObject);
        if (go.activeInHierarchyCache)
        {
            go.activeInHierarchyCache = false;
            BecameInactive(go);
        }
        foreach (var c in go.Components.ToArray()) FinishComponent(c);
        go.destroyed = true;
        var parent = go.transform.parent;
        if (parent == null) destroyedRoots = true;
        else if (!parent.gameObject.pendingDestroy && !parent.sweepQueued)
        {
            // The flag keeps a parent in the list once, however many children it loses: 100
            // destroyed children cost one pass over its child list.
            parent.sweepQueued = true;
            parentsToSweep.Add(parent);
        }
        go.transform.ClearChildEntries();
    }

    /// <summary>
    /// Left by DestroyNow for DropDestroyedRoots, so whoever calls DestroyNow directly must call
    /// ProcessDestroys afterwards.
    /// </summary>
    bool destroyedRoots;
    readonly List<Transform> parentsToSweep = new();

    void DropDestroyedRoots()
    {
        if (destroyedRoots)
        {
            destroyedRoots = false;
            roots.RemoveAll(static r => r.destroyed);
        }
        foreach (var p in parentsToSweep)
        {
            p.sweepQueued = false;
            p.RemoveDestroyedChildren();
        }
        parentsToSweep.Clear();
    }

    void DestroyComponentNow(Component c)
    {
        if (c.destroyed) return;
        if (c is Behaviour b && b.live)
        {
            b.live = false;
            if (c is Script s) CallDisable(s);
            b.EngineDisable();
        }
        else if (c is not Behaviour && c.gameObject.activeInHierarchy) c.EngineDisable();
        FinishComponent(c);
        c.gameObject.RemoveComponentEntry(c);
    }

    void FinishComponent(Component c)
    {
        if (c.destroyed) return;
        if (c is Script s)
        {
            Sequences.StopAll(s);
            Delayed.Cancel(s, null);
            // A script that never woke gets no OnDestroy.
            if (s.awakeCalled)
            {
                try { s.OnDestroy(); }
                catch (Exception e) { ReportException(s, nameof(Script.OnDestroy), e); }
            }
        }
        c.EngineDestroy();
        // Set only after the callbacks, so an exception in OnDestroy can still be reported with
        // the object's full path.
        c.destroyed = true;
    }

    // ---- activation ----

    internal void ActivationChanged(GameObject go) => UpdateHierarchyActive(go);

    /// <summary>
    /// Expects the transform to hold its new parent already, since it reads it to move the object
    /// in or out of the root list, then works out its activity under that parent.
    /// </summary>
    internal void ParentChanged(GameObject go)
    {
        bool isRoot = go.transform.parent == null;
        if (isRoot && !roots.Contains(go)) roots.Add(go);
        if (!isRoot) roots.Remove(go);
        if (building == 0 && !(isRoot && builtRoots.Contains(go))) UpdateHierarchyActive(go);
    }

    /// <summary>
    /// An object is active when its own flag and its parent's cached state are both on and it is
    /// not about to be destroyed. If the result equals the cached state, the walk stops and the
    /// subtree is left alone.
    /// </summary>
    void UpdateHierarchyActive(GameObject go)
    {
        if (go.isTemplate || go.destroyed) return;
        var parent = go.transform.parent;
        bool parentActive = parent == null || parent.gameObject.activeInHierarchyCache;
        if (building > 0 && IsUnderConstruction(go)) return;
        bool now = go.activeSelf && parentActive && !go.pendingDestroy;
        if (now == go.activeInHierarchyCache) return;
        // Stored before the recursion, because the children read it as their parent's state.
        go.activeInHierarchyCache = now;
        if (now)
        {
            BecameActive(go);
            using var children = PooledCopy<Transform>.Of(go.transform.Children);
            // Checked again for each child, as an Awake or OnEnable may have switched this object
            // off meanwhile.
            for (int i = 0; i < children.Count; i++)
                if (go.activeInHierarchyCache) UpdateHierarchyActive(children[i].gameObject);
        }
        else
        {
            // Deactivation runs the other way round from activation: children are disabled before
            // the object's own components.
            using (var children = PooledCopy<Transform>.Of(go.transform.Children))
                for (int i = 0; i < children.Count; i++) UpdateHierarchyActive(children[i].gameObject);
            BecameInactive(go);
        }
    }

    bool IsUnderConstruction(GameObject go) => builtRoots.Contains(go.transform.root.gameObject);

    void BecameActive(GameObject go)
    {
        go.awoken = true;
        using var components = PooledCopy<Component>.Of(go.Components);
        for (int i = 0; i < components.Count; i++)
        {
            // A component that switches the object off ends the pass; those not yet reached wake
            // at the next activation.
            if (!go.activeInHierarchyCache) return;
            WakeComponent(components[i]);
        }
    }

    void WakeComponent(Component c)
    {
        if (c.destroyed) return;
        if (c is Script s && !s.awakeCalled)
        {
            // Set before the call, so that a script enabling or disabling itself in Awake does not
            // run Awake twice. Awake also runs for a disabled script on an active object; only
            // OnEnable waits for the flag.
            s.awakeCalled = true;
            c.EngineAwake();
            try { s.Awake(); }
            catch (Exception e) { ReportException(s, nameof(Script.Awake), e); }
        }
        if (c is Behaviour b) RefreshLive(b);
        else c.EngineEnable();
    }

    void BecameInactive(GameObject go)
    {
        using var components = PooledCopy<Component>.Of(go.Components);
        for (int i = 0; i < components.Count; i++)
        {
            var c = components[i];
            if (c is Behaviour b) RefreshLive(b);
            else c.EngineDisable();
            if (c is Script s)
            {
                // Sequences stop when the object goes inactive, even for a disabled script.
                // Disabling only the script goes through RefreshLive, which leaves them running.
                Sequences.StopAll(s);
            }
        }
    }

    internal void ComponentAdded(Component c)
    {
        var go = c.gameObject;
        // On an inactive object the component waits for BecameActive to wake it.
        if (!go.activeInHierarchyCache) return;
        WakeComponent(c);
    }

    /// <summary>Brings a behaviour's participation in line with its flag and its object's activity.</summary>
    internal void RefreshLive(Behaviour b)
    {
        bool should = !b.destroyed && b.enabled && b.gameObject.activeInHierarchyCache;
        if (should == b.live) return;
        // A script must have had Awake before OnEnable. WakeComponent marks it awake and comes
        // back here, this time passing the check.
        if (should && b is Script pending && !pending.awakeCalled)
        {
            WakeComponent(b);
            return;
        }
        // Changed before the callbacks, so a nested call that wants the same state returns at
        // once.
        b.live = should;
        if (should)
        {
            b.EngineEnable();
            if (b is Script s)
            {
                schedule.Enlist(s);
                try { s.OnEnable(); }
                catch (Exception e) { ReportException(s, nameof(Script.OnEnable), e); }
            }
        }
        else
        {
            if (b is Script s)
            {
                CallDisable(s);
                schedule.Delist();
            }
            b.EngineDisable();
        }
    }

    void CallDisable(Script s)
    {
        try { s.OnDisable(); }
        catch (Exception e) { ReportException(s, nameof(Script.OnDisable), e); }
    }

    // ---- finding ----

    /// <summary>An active object by name, or by path from a root ("Canvas/Menu/NewGame").</summary>
    public GameObject? Find(string nameOrPath)
    {
        if (nameOrPath.Contains('/'))
        {
            // "Canvas/Menu/NewGame" splits into the root name "Canvas" and the rest
            // "Menu/NewGame"; "/Canvas" has no slash left after trimming and names the root
            // itself. If several roots share the name, the next is tried when the path fails under
            // one.
            var parts = nameOrPath.TrimStart('/');
            int slash = parts.IndexOf('/');
            string rootName = slash < 0 ? parts : parts[..slash];
            foreach (var r in roots)
            {
                if (r.name != rootName || !r.activeInHierarchy) continue;
                var t = slash < 0 ? r.transform : r.transform.Find(parts[(slash + 1)..]);
                if (t != null && t.gameObject.activeInHierarchy) return t.gameObject;
            }
            return null;
        }
        foreach (var r in roots)
        {
            var found = FindByName(r, nameOrPath);
            if (found != null) return found;
        }
        return null;
    }

    /// <summary>
    /// Depth first, parents before children. An inactive object hides its whole subtree.
    /// </summary>
    static GameObject? FindByName(GameObject go, string name)
    {
        if (!go.activeInHierarchy) return null;
        if (go.name == name) return go;
        foreach (var c in go.transform.Children)
        {
            var found = FindByName(c.gameObject, name);
            if (found != null) return found;
        }
        return null;
    }

    // FindWithTag and FindObjectOfType are the lookups scripts make every frame: they walk the hierarchy
    // without a closure or a copy of the roots (they change nothing while they walk).

    public GameObject? FindWithTag(string tag)
    {
        foreach (var r in roots)
        {
            var found = FirstWithTag(r, tag);
            if (found != null) return found;
        }
        return null;
    }

    static GameObject? FirstWithTag(GameObject go, string tag)
    {
        if (!go.activeInHierarchy) return null;
        if (go.tag == tag) return go;
        foreach (var c in go.transform.Children)
        {
            var found = FirstWithTag(c.gameObject, tag);
            if (found != null) return found;
        }
        return null;
    }

    public List<GameObject> FindGameObjectsWithTag(string tag)
    {
        var list = new List<GameObject>();
        VisitActive(go => { if (go.tag == tag) list.Add(go); });
        return list;
    }

    public T? FindObjectOfType<T>() where T : class
    {
        foreach (var r in roots)
        {
            var found = FirstOfType<T>(r);
            if (found != null) return found;
        }
        return null;
    }

    static T? FirstOfType<T>(GameObject go) where T : class
    {
        if (!go.activeInHierarchy) return null;
        // Disabled behaviours are passed over; components that are not behaviours have no such
        // flag and always count.
        foreach (var c in go.Components)
            if (c is T t && (c is not Behaviour b || b.enabled)) return t;
        foreach (var child in go.transform.Children)
        {
            var found = FirstOfType<T>(child.gameObject);
            if (found != null) return found;
        }
        return null;
    }

    /// <summary>
    /// With includeInactive, both inactive objects and disabled behaviours are returned; destroyed
    /// components are left out either way. The list is empty when nothing matches.
    /// </summary>
    public List<T> FindObjectsOfType<T>(bool includeInactive = false) where T : class
    {
        var list = new List<T>();
        void Visit(GameObject go)
        {
            if (!includeInactive && !go.activeInHierarchy) return;
            foreach (var c in go.Components)
                if (c is T t && !c.destroyed && (includeInactive || c is not Behaviour b || b.enabled)) list.Add(t);
            foreach (var child in go.transform.Children) Visit(child.gameObject);
        }
        foreach (var r in roots.ToArray()) Visit(r);
        return list;
    }

    /// <summary>
    /// The roots are copied, so visit may add or remove roots, but child lists are walked as they
    /// stand.
    /// </summary>
    void VisitActive(Action<GameObject> visit)
    {
        void Walk(GameObject go)
        {
            if (!go.activeInHierarchy) return;
            visit(go);
            foreach (var c in go.transform.Children) Walk(c.gameObject);
        }
        foreach (var r in roots.ToArray()) Walk(r);
    }
}
