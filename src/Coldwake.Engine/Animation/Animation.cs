namespace Coldwake.Engine;

/// <summary>
/// Legacy keyframed animation of an object and its children: named clips, one state per clip, played,
/// cross-faded and stopped by name. Clips advance after the frame's updates. A clip played once holds its
/// last pose when it ends (an opened door stays open).
/// </summary>
public sealed class Animation : Script
{
    /// <summary>The default clip: what <see cref="Play()"/> plays.</summary>
    public AnimationClip? clip;
    public List<AnimationClip> clips = new();
    public bool playAutomatically = true;
    public WrapMode wrapMode = WrapMode.Default;

    readonly List<AnimationState> stateList = new();
    readonly PoseBlender blender = new();
    bool built;

    public IReadOnlyList<AnimationState> states
    {
        get
        {
            Build();
            return stateList;
        }
    }

    /// <summary>The state of a clip by name; null when there is none.</summary>
    public AnimationState? this[string name]
    {
        get
        {
            Build();
            foreach (var s in stateList)
                if (s.name == name) return s;
            return null;
        }
    }

    public bool isPlaying
    {
        get
        {
            foreach (var s in stateList)
                if (s.enabled) return true;
            return false;
        }
    }

    public bool IsPlaying(string name) => this[name]?.enabled ?? false;

    public int GetClipCount() => states.Count;

    public AnimationClip? GetClip(string name) => this[name]?.clip;

    void Build()
    {
        if (built) return;
        built = true;
        foreach (var c in clips)
            if (c != null) StateFor(c);
        if (clip != null) StateFor(clip);
    }

    AnimationState StateFor(AnimationClip c, string? name = null)
    {
        name ??= c.name.Length > 0 ? c.name : "Default";
        foreach (var s in stateList)
            if (s.name == name)
            {
                s.clip = c;
                return s;
            }
        var state = new AnimationState(name, c);
        stateList.Add(state);
        return state;
    }

    public void AddClip(AnimationClip c, string name)
    {
        Build();
        StateFor(c, name);
    }

    public void RemoveClip(string name)
    {
        Build();
        stateList.RemoveAll(s => s.name == name);
    }

    /// <summary>Plays the default clip (<see cref="clip"/>) at once, stopping the others.</summary>
    public bool Play()
    {
        Build();
        if (clip == null)
        {
            if (stateList.Count == 0) return false;
            return Play(stateList[0].name);
        }
        return Play(StateFor(clip).name);
    }

    /// <summary>Plays a clip by name at once, stopping the others; a clip already playing goes on from where it is.</summary>
    public bool Play(string name)
    {
        var state = this[name];
        if (state == null)
        {
            World.Log.Warning($"The animation state {name} could not be played because it couldn't be found! (object {transform.path})");
            return false;
        }
        foreach (var s in stateList)
            if (s != state) s.enabled = false;
        Begin(state);
        state.weight = 1f;
        state.fadeTarget = 1f;
        state.fadeSpeed = 0f;
        Register();
        return true;
    }

    /// <summary>Fades a clip in over <paramref name="fadeLength"/> seconds while the others fade out.</summary>
    public bool CrossFade(string name, float fadeLength = 0.3f)
    {
        var state = this[name];
        if (state == null)
        {
            World.Log.Warning($"The animation state {name} could not be played because it couldn't be found! (object {transform.path})");
            return false;
        }
        if (fadeLength <= 0f) return Play(name);
        bool anyOther = false;
        foreach (var s in stateList)
        {
            if (s == state || !s.enabled) continue;
            anyOther = true;
            s.fadeTarget = 0f;
            s.fadeSpeed = 1f / fadeLength;
        }
        if (!state.enabled)
        {
            Begin(state);
            state.weight = anyOther ? 0f : 1f;
        }
        state.fadeTarget = 1f;
        state.fadeSpeed = 1f / fadeLength;
        Register();
        return true;
    }

    static void Begin(AnimationState state)
    {
        if (state.enabled) return;
        state.enabled = true;
        if (state.speed < 0f && state.time <= 0f) state.time = state.length;
    }

    public void Stop()
    {
        foreach (var s in stateList) StopState(s);
    }

    public void Stop(string name)
    {
        var s = this[name];
        if (s != null) StopState(s);
    }

    static void StopState(AnimationState s)
    {
        s.enabled = false;
        s.time = 0f;
    }

    /// <summary>Sets every playing clip back to its start.</summary>
    public void Rewind()
    {
        foreach (var s in stateList) s.time = 0f;
    }

    /// <summary>Writes the current pose of the playing clips now.</summary>
    public void Sample()
    {
        blender.Begin();
        foreach (var s in stateList)
            if (s.enabled) blender.Add(transform, s.clip, AnimationState.Wrapped(s.time, s.length, s.EffectiveWrap(wrapMode)), s.weight);
        blender.Apply();
    }

    internal void Advance(float dt)
    {
        if (!isPlaying) return;
        foreach (var s in stateList)
        {
            if (!s.enabled) continue;
            s.time += dt * s.speed;
            if (s.fadeSpeed > 0f)
            {
                s.weight = MathUtil.MoveTowards(s.weight, s.fadeTarget, s.fadeSpeed * dt);
                if (s.weight == s.fadeTarget) s.fadeSpeed = 0f;
            }
        }
        Sample();
        foreach (var s in stateList)
        {
            if (!s.enabled) continue;
            var mode = s.EffectiveWrap(wrapMode);
            bool ended = mode == WrapMode.Once && (s.speed >= 0f ? s.time >= s.length : s.time <= 0f);
            bool fadedOut = s.fadeTarget == 0f && s.weight <= 0f;
            if (ended || fadedOut) StopState(s);
        }
    }

    void Register() => AnimationSystem.Of(World).Add(this);

    protected internal override void OnEnable()
    {
        Register();
    }

    protected internal override void Start()
    {
        if (playAutomatically && !isPlaying && (clip != null || clips.Count > 0)) Play();
    }

    protected internal override void OnDisable() => AnimationSystem.Of(World).Remove(this);
}
