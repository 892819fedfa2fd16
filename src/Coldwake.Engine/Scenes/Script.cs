using System.Collections;

namespace Coldwake.Engine;

/// <summary>
/// The base of every game behaviour: lifecycle moments, timed sequences and by-name calls. Services of the
/// running world (physics, scenes, the preference store) are reached through <see cref="Component.World"/>.
/// </summary>
public abstract class Script : Behaviour
{
    internal bool awakeCalled;
    internal bool startCalled;
    internal bool startQueued;
    internal bool listed;
    internal ScriptHooks hooks;
    /// <summary>Its running sequences and pending delayed calls (null until it has any).</summary>
    internal List<Sequence>? sequences;
    internal List<DelayedCalls.Entry>? delayedCalls;

    protected internal virtual void Awake() { }
    protected internal virtual void OnEnable() { }
    protected internal virtual void OnDisable() { }
    protected internal virtual void Start() { }
    protected internal virtual void Update() { }
    protected internal virtual void LateUpdate() { }
    protected internal virtual void FixedUpdate() { }
    protected internal virtual void OnTriggerEnter(Collider other) { }
    protected internal virtual void OnTriggerStay(Collider other) { }
    protected internal virtual void OnTriggerExit(Collider other) { }
    protected internal virtual void OnCollisionEnter(Collision collision) { }
    protected internal virtual void OnTap() { }
    protected internal virtual void OnGUI(GuiEvent e) { }
    protected internal virtual void OnDestroy() { }

    // ---- timed sequences ----

    /// <summary>Starts a timed sequence; it runs at once up to its first wait, then once a frame after Update.</summary>
    public Sequence StartSequence(IEnumerator routine) => FullWorld.Sequences.Start(this, routine, null);

    /// <summary>Starts the sequence returned by this component's method of that name (no argument or one).</summary>
    public Sequence? StartSequence(string methodName, object? argument = null)
    {
        var routine = MethodCache.InvokeForSequence(this, methodName, argument, World.Log);
        return routine == null ? null : FullWorld.Sequences.Start(this, routine, methodName);
    }

    public void StopSequence(Sequence? sequence)
    {
        if (sequence != null) FullWorld.Sequences.Stop(sequence);
    }

    public void StopSequence(string methodName) => FullWorld.Sequences.StopByName(this, methodName);

    public void StopAllSequences() => FullWorld.Sequences.StopAll(this);

    // ---- delayed by-name calls ----

    public void Invoke(string methodName, float delaySeconds) => FullWorld.Delayed.Add(this, methodName, delaySeconds, -1f);
    public void InvokeRepeating(string methodName, float delaySeconds, float repeatSeconds) =>
        FullWorld.Delayed.Add(this, methodName, delaySeconds, MathF.Max(0.0001f, repeatSeconds));
    public void CancelInvoke() => FullWorld.Delayed.Cancel(this, null);
    public void CancelInvoke(string methodName) => FullWorld.Delayed.Cancel(this, methodName);
    public bool IsInvoking(string methodName) => FullWorld.Delayed.IsPending(this, methodName);
    public bool IsInvoking() => FullWorld.Delayed.IsPending(this, null);
}

/// <summary>Which per-frame moments a script type overrides, found once per type.</summary>
[Flags]
internal enum ScriptHooks
{
    None = 0,
    Update = 1,
    LateUpdate = 2,
    FixedUpdate = 4,
    Gui = 8,
}
