/*
 * Runs clips as states and decides from named parameters when to move between them. Each frame
 * AnimationSystem calls Advance, which moves the clocks of the current and next state, ends a fade
 * whose time is up, looks for a transition if no fade is running, and then poses the object
 * through the PoseBlender. A non-null next is what marks a fade. Calls that touch parameters or
 * states run Init first, so scripts may use them before the first frame. Play and the cross-fade
 * calls change the same fields as the transitions do.
 */
namespace Coldwake.Engine;

/// <summary>
/// A small state machine over clips: states, parameters (float, int, bool, trigger) and transitions on them.
/// It plays one state, or cross-fades between two, on its object and children, after the frame's updates.
/// </summary>
public sealed class Animator : Script
{
    public List<AnimatorState> states = new();
    public List<AnimatorParameter> parameters = new();
    public List<AnimatorTransition> transitions = new();
    /// <summary>The state it starts in; the first state when empty.</summary>
    public string defaultState = "";
    public float speed = 1f;

    readonly Dictionary<string, float> floats = new(StringComparer.Ordinal);
    readonly Dictionary<string, int> ints = new(StringComparer.Ordinal);
    /// <summary>
    /// Holds triggers as well as bools; a set trigger is true until a transition uses it or
    /// ResetTrigger clears it.
    /// </summary>
    readonly Dictionary<string, bool> bools = new(StringComparer.Ordinal);
    /// <summary>
    /// The smoothing speed carried from one damped SetFloat to the next; an undamped set zeroes it.
    /// </summary>
    readonly Dictionary<string, float> dampVelocity = new(StringComparer.Ordinal);
    /// <summary>
    /// Parameter and state names share this map, filled once by Init.
    /// </summary>
    readonly Dictionary<int, string> namesByHash = new();
    readonly HashSet<string> warned = new(StringComparer.Ordinal);
    readonly PoseBlender blender = new();

    AnimatorState? current;
    /// <summary>
    /// Clip seconds, not wrapped: they run on past the length, so the normalised time can count
    /// loops and exit times can be compared.
    /// </summary>
    float currentTime;
    AnimatorState? next;
    float nextTime;
    float transitionLength;
    float transitionElapsed;
    bool initialised;

    /// <summary>A stable number for a name, so parameters can be set by hash (FNV-1a over UTF-16 units).</summary>
    public static int StringToHash(string name)
    {
        // The multiplication is meant to overflow and keep the low 32 bits, even in a build that
        // checks arithmetic.
        unchecked
        {
            uint h = 2166136261;
            foreach (char c in name)
            {
                h ^= c;
                h *= 16777619;
            }
            return (int)h;
        }
    }

    public bool IsInTransition() => next != null;

    /// <summary>
    /// Runs once, on first use. Parameters must be listed by then, because this is where they get
    /// the stored value that the getters read.
    /// </summary>
    void Init()
    {
        if (initialised) return;
        initialised = true;
        foreach (var p in parameters)
        {
            namesByHash[StringToHash(p.name)] = p.name;
            switch (p.type)
            {
                case AnimatorParameterType.Float: floats[p.name] = p.defaultFloat; break;
                case AnimatorParameterType.Int: ints[p.name] = p.defaultInt; break;
                // A trigger starts unset whatever its defaultBool says.
                default: bools[p.name] = p.type == AnimatorParameterType.Bool && p.defaultBool; break;
            }
        }
        foreach (var s in states)
        {
            namesByHash[StringToHash(s.name)] = s.name;
            if (s.clip != null) blender.Prepare(transform, s.clip);
        }
        // An empty or unknown default falls back to the first state; with no states current stays
        // null and Advance does nothing.
        current = Find(defaultState) ?? (states.Count > 0 ? states[0] : null);
        currentTime = 0f;
    }

    AnimatorState? Find(string name)
    {
        if (string.IsNullOrEmpty(name)) return null;
        foreach (var s in states)
            if (s.name == name) return s;
        return null;
    }

    string NameOf(int hash)
    {
        Init();
        // An unknown hash becomes a name such as "#42", so the caller's lookup fails with the
        // usual warning instead of an exception.
        return namesByHash.TryGetValue(hash, out var n) ? n : $"#{hash}";
    }

    /// <summary>
    /// Finds a parameter by name and type. Asking for a Bool also accepts a trigger, so SetBool and
    /// GetBool work on triggers, while SetTrigger refuses a plain bool. A failed lookup warns once
    /// per name, and the caller then ignores the set or returns a zero value.
    /// </summary>
    AnimatorParameter? Parameter(string name, AnimatorParameterType type)
    {
        Init();
        foreach (var p in parameters)
            if (p.name == name && (p.type == type || type == AnimatorParameterType.Bool && p.type == AnimatorParameterType.Trigger)) return p;
        if (warned.Add(name)) World.Log.Warning($"Parameter '{name}' does not exist. (animator on {transform.path})");
        return null;
    }

    // ---- parameters ----

    public void SetFloat(string name, float value)
    {
        if (Parameter(name, AnimatorParameterType.Float) == null) return;
        floats[name] = value;
        dampVelocity[name] = 0f;
    }

    /// <summary>Moves the float toward <paramref name="value"/>, smoothed over <paramref name="dampTime"/> seconds.</summary>
    public void SetFloat(string name, float value, float dampTime, float deltaTime)
    {
        if (Parameter(name, AnimatorParameterType.Float) == null) return;
        if (dampTime <= 0f)
        {
            floats[name] = value;
            dampVelocity[name] = 0f;
            return;
        }
        float v = dampVelocity.GetValueOrDefault(name);
        floats[name] = MathUtil.SmoothDamp(floats[name], value, ref v, dampTime, deltaTime);
        dampVelocity[name] = v;
    }

    public void SetFloat(int hash, float value) => SetFloat(NameOf(hash), value);
    public void SetFloat(int hash, float value, float dampTime, float deltaTime) => SetFloat(NameOf(hash), value, dampTime, deltaTime);
    public float GetFloat(string name) => Parameter(name, AnimatorParameterType.Float) == null ? 0f : floats[name];
    public float GetFloat(int hash) => GetFloat(NameOf(hash));

    public void SetInteger(string name, int value)
    {
        if (Parameter(name, AnimatorParameterType.Int) != null) ints[name] = value;
    }

    public int GetInteger(string name) => Parameter(name, AnimatorParameterType.Int) == null ? 0 : ints[name];

    public void SetBool(string name, bool value)
    {
        if (Parameter(name, AnimatorParameterType.Bool) != null) bools[name] = value;
    }

    public bool GetBool(string name) => Parameter(name, AnimatorParameterType.Bool) != null && bools[name];

    public void SetTrigger(string name)
    {
        if (Parameter(name, AnimatorParameterType.Trigger) != null) bools[name] = true;
    }

    public void ResetTrigger(string name)
    {
        if (Parameter(name, AnimatorParameterType.Trigger) != null) bools[name] = false;
    }

    // ---- states ----

    /// <summary>Switches to a state at once (from its start, or at a normalised time when given).</summary>
    public void Play(string stateName, float normalizedTime = float.NegativeInfinity)
    {
        Init();
        var s = Find(stateName);
        if (s == null)
        {
            World.Log.Warning($"Animator.Play: state '{stateName}' could not be found (animator on {transform.path})");
            return;
        }
        float length = Length(s);
        // Asking for the state already playing does nothing, so a script may call this every frame
        // without restarting the clip. During a fade it goes on, dropping the fade and starting
        // the state over.
        if (s == current && float.IsNegativeInfinity(normalizedTime) && next == null) return;
        current = s;
        currentTime = float.IsNegativeInfinity(normalizedTime) ? 0f : normalizedTime * length;
        next = null;
    }

    /// <summary>Cross-fades to a state over a fraction of the target state's length.</summary>
    public void CrossFade(string stateName, float normalizedTransitionDuration, float normalizedTime = float.NegativeInfinity)
    {
        Init();
        var s = Find(stateName);
        if (s == null)
        {
            World.Log.Warning($"Animator.CrossFade: state '{stateName}' could not be found (animator on {transform.path})");
            return;
        }
        // A fraction of 0.25 into a 2 second clip fades for 0.5 seconds; a target with no length
        // gives 0 and switches at once.
        CrossFadeInFixedTime(s, normalizedTransitionDuration * Length(s), normalizedTime);
    }

    public void CrossFadeInFixedTime(string stateName, float seconds)
    {
        Init();
        var s = Find(stateName);
        if (s == null)
        {
            World.Log.Warning($"Animator.CrossFade: state '{stateName}' could not be found (animator on {transform.path})");
            return;
        }
        CrossFadeInFixedTime(s, seconds, float.NegativeInfinity);
    }

    void CrossFadeInFixedTime(AnimatorState s, float seconds, float normalizedTime)
    {
        if (current == null || seconds <= 0f)
        {
            current = s;
            currentTime = float.IsNegativeInfinity(normalizedTime) ? 0f : normalizedTime * Length(s);
            next = null;
            return;
        }
        if (next != null)
        {
            // A new fade starts from where the old one was heading.
            current = next;
            currentTime = nextTime;
        }
        // With no fade running, fading to the state already playing leaves its clock alone.
        if (s == current && next == null) return;
        next = s;
        nextTime = float.IsNegativeInfinity(normalizedTime) ? 0f : normalizedTime * Length(s);
        transitionLength = seconds;
        transitionElapsed = 0f;
    }

    public AnimatorStateInfo GetCurrentAnimatorStateInfo()
    {
        Init();
        if (current == null) return default;
        return Info(current, currentTime);
    }

    public AnimatorStateInfo GetNextAnimatorStateInfo()
    {
        Init();
        return next == null ? default : Info(next, nextTime);
    }

    AnimatorStateInfo Info(AnimatorState s, float time)
    {
        float length = Length(s);
        return new AnimatorStateInfo(s.name, length > 0 ? time / length : 0f, length, s.speed, s.loop);
    }

    static float Length(AnimatorState s) => s.clip?.length ?? 0f;

    /// <summary>
    /// The factors multiply: state speed 2, animator speed 0.5 and a parameter at 1.5 give 1.5. A
    /// speed parameter that is not a known float counts as 1.
    /// </summary>
    float StateSpeed(AnimatorState s)
    {
        float k = s.speed * speed;
        if (s.speedParameter.Length > 0 && floats.TryGetValue(s.speedParameter, out var m)) k *= m;
        return k;
    }

    internal void Advance(float dt, bool pose = true)
    {
        Init();
        if (current == null) return;
        currentTime += dt * StateSpeed(current);
        if (next != null)
        {
            nextTime += dt * StateSpeed(next);
            // The fade runs on plain frame time, so it still ends when the states are slowed or
            // frozen.
            transitionElapsed += dt;
            if (transitionElapsed >= transitionLength)
            {
                current = next;
                // The new state keeps the time it reached during the fade, so the motion does not
                // jump.
                currentTime = nextTime;
                next = null;
            }
        }
        // Transitions wait until a fade is over, though one may start in the very frame the last
        // fade ended.
        if (next == null) TakeTransition();
        // Without a pose the clocks and transitions have still moved on, so the next posed frame
        // shows the right time.
        if (pose) Sample();
    }

    /// <summary>
    /// The first transition in list order that passes is taken, at most one a frame.
    /// </summary>
    void TakeTransition()
    {
        foreach (var t in transitions)
        {
            bool fromAny = t.from.Length == 0 || t.from == "Any";
            if (!fromAny && t.from != current!.name) continue;
            var target = Find(t.to);
            // A transition from any state skips the state already playing, or it would fire again
            // while its conditions hold.
            if (target == null || (fromAny && target == current)) continue;
            // With exit time 0.75 a 2 second clip must reach 1.5 seconds; later loops pass at
            // once, as the value keeps growing. A state without length reads 0.
            if (t.hasExitTime && Info(current!, currentTime).normalizedTime < t.exitTime) continue;
            if (!Holds(t)) continue;
            // Triggers are cleared only once the whole transition passes, so one set too early
            // stays waiting.
            foreach (var c in t.conditions)
                if (IsTrigger(c.parameter)) bools[c.parameter] = false;
            CrossFadeInFixedTime(target, t.duration * Length(target), float.NegativeInfinity);
            return;
        }
    }

    bool IsTrigger(string name)
    {
        foreach (var p in parameters)
            if (p.name == name && p.type == AnimatorParameterType.Trigger) return true;
        return false;
    }

    /// <summary>
    /// No conditions means true. A parameter that is not stored fails the transition, even under
    /// IfNot.
    /// </summary>
    bool Holds(AnimatorTransition t)
    {
        foreach (var c in t.conditions)
        {
            float v;
            if (floats.TryGetValue(c.parameter, out var f)) v = f;
            else if (ints.TryGetValue(c.parameter, out var i)) v = i;
            else if (bools.TryGetValue(c.parameter, out var b)) v = b ? 1f : 0f;
            else return false;
            // Equality allows a small tolerance because ints and bools are compared as floats too.
            bool ok = c.mode switch
            {
                AnimatorConditionMode.If => v != 0f,
                AnimatorConditionMode.IfNot => v == 0f,
                AnimatorConditionMode.Greater => v > c.threshold,
                AnimatorConditionMode.Less => v < c.threshold,
                AnimatorConditionMode.Equals => MathF.Abs(v - c.threshold) < 1e-4f,
                _ => MathF.Abs(v - c.threshold) >= 1e-4f,
            };
            if (!ok) return false;
        }
        return true;
    }

    void Sample()
    {
        if (next == null)
        {
            if (current?.clip != null) blender.ApplyAlone(transform, current.clip, ClipTime(current, currentTime));
            return;
        }
        blender.Begin();
        // The weights add up to 1: 0.1 seconds into a 0.4 second fade gives the old state 0.75 and
        // the new one 0.25.
        float p = next == null ? 0f : transitionLength <= 0f ? 1f : Math.Clamp(transitionElapsed / transitionLength, 0f, 1f);
        if (current?.clip != null) blender.Add(transform, current.clip, ClipTime(current, currentTime), 1f - p);
        if (next?.clip != null) blender.Add(transform, next.clip, ClipTime(next, nextTime), p);
        blender.Apply();
    }

    /// <summary>
    /// A state that does not loop holds its end pose until something moves the animator on.
    /// </summary>
    static float ClipTime(AnimatorState s, float time) =>
        AnimationState.Wrapped(time, Length(s), s.loop ? WrapMode.Loop : WrapMode.ClampForever);

    protected internal override void OnEnable() => AnimationSystem.Of(World).Add(this);
    /// <summary>
    /// Only the updates stop: state, clocks and parameters are kept and go on from there when
    /// enabled again.
    /// </summary>
    protected internal override void OnDisable() => AnimationSystem.Of(World).Remove(this);
}
