using Coldwake.Engine;
using Coldwake.Game.Creatures;

namespace Coldwake.Game.AI;

/// <summary>
/// Grows the monster's body on its object and gives it an <see cref="Animator"/> with its clips: "idle", "walk" and
/// "run" follow the float "Velocity" (fed by <see cref="MonsterAnimatorController"/>), and the gaits play at the
/// damped "Speed" (fed by <see cref="AnimationController"/>) over the speed they were keyed for, so the feet keep
/// to the ground; each footfall is heard. The monster's hooks call <see cref="Strike"/> (the wind-up, then the
/// blow), <see cref="Hurt"/>, <see cref="Roar"/> and <see cref="Die"/>; a strike that lands is heard and jolts
/// the struck player's view.
/// </summary>
public sealed class MonsterFigure : Script
{
    public MonsterVoice? voice;
    public Material? skin;
    public Material? eyeMaterial;
    /// <summary>Seconds after a roar before it roars again, however often it sights the player.</summary>
    public float roarPause = 12f;
    /// <summary>How far a landed strike throws the player's view, in degrees.</summary>
    public float joltDegrees = 6f;

    /// <summary>How long it stands still to roar before it comes on.</summary>
    public float roarStand = 1.1f;

    Animator? animator;
    MonsterAI? monster;
    NavMeshAgent? agent;
    float roarUntil = float.NegativeInfinity;
    Action<GameObject>? landed;
    float nextRoar;
    string lastState = "";
    float lastPhase;
    bool dead;

    public const string VelocityParameter = "Velocity";
    public const string SpeedParameter = "Speed";

    /// <summary>The animator state playing now (the one faded to, during a cross-fade).</summary>
    public string playing
    {
        get
        {
            if (animator == null) return "";
            var next = animator.GetNextAnimatorStateInfo();
            return next.name is { Length: > 0 } n ? n : animator.GetCurrentAnimatorStateInfo().name;
        }
    }

    protected override void Awake()
    {
        Grow();
        animator = GetComponent<Animator>();
        if (animator == null) animator = gameObject.AddComponent<Animator>();
        if (animator.states.Count == 0) Fill(animator);
        monster = GetComponentInParent<MonsterAI>();
        agent = GetComponentInParent<NavMeshAgent>();
    }

    protected override void OnEnable()
    {
        landed ??= Landed;
        if (monster != null) monster.StrikeLanded += landed;
    }

    protected override void OnDisable()
    {
        if (monster != null && landed != null) monster.StrikeLanded -= landed;
    }

    /// <summary>The wind-up: the arm drawn back for exactly as long as the monster waits before its blow lands.</summary>
    public void Strike()
    {
        if (dead || animator == null) return;
        animator.CrossFadeInFixedTime("windup", 0.05f);
        if (voice != null) voice.Swing();
    }

    public void Hurt()
    {
        if (dead || animator == null) return;
        if (voice != null) voice.Pain();
        // A flinch never cuts a blow or a roar short.
        if (playing is "windup" or "strike" or "roar") return;
        animator.CrossFadeInFixedTime("hurt", 0.05f);
    }

    /// <summary>On sighting the player: it rears and roars, at most once every <see cref="roarPause"/> seconds, never in the middle of a blow.</summary>
    public void Roar()
    {
        if (dead || animator == null || World.Time.time < nextRoar || playing is "windup" or "strike") return;
        nextRoar = World.Time.time + roarPause;
        animator.CrossFadeInFixedTime("roar", 0.15f);
        roarUntil = World.Time.time + roarStand;
        HoldForRoar();
        if (voice != null) voice.Roar();
    }

    public void Die()
    {
        if (dead || animator == null) return;
        dead = true;
        animator.CrossFadeInFixedTime("death", 0.1f);
        if (voice != null) voice.Death();
    }

    /// <summary>
    /// It stands still to rear up and roar, then comes on. Held each frame, since the chase that the sighting starts
    /// sets the agent going again; only a roar that ran its course lets it go, as a blow or a death has its own say.
    /// </summary>
    void HoldForRoar()
    {
        bool roaring = playing == "roar";
        bool holding = roaring && World.Time.time < roarUntil;
        if (agent != null && agent.isActiveAndEnabled && roaring) agent.isStopped = holding;
        if (!holding) roarUntil = float.NegativeInfinity;
    }

    void Landed(GameObject victim)
    {
        if (voice != null) voice.Hit();
        var view = victim.GetComponentInChildren<FPCamera>();
        if (view != null) view.Jolt(joltDegrees);
    }

    protected override void Update()
    {
        if (animator == null || dead) return;
        if (roarUntil > float.NegativeInfinity) HoldForRoar();
        var state = animator.GetCurrentAnimatorStateInfo();
        if (voice != null) voice.exertion = Math.Clamp(animator.GetFloat(SpeedParameter) / MonsterClips.RunSpeed, 0f, 1f);
        if (state.name is not ("walk" or "run"))
        {
            lastState = state.name ?? "";
            return;
        }
        // A foot comes down at the start of each gait cycle and at its half.
        float phase = state.normalizedTime % 1f;
        if (state.name == lastState && voice != null && ((lastPhase < 0.5f && phase >= 0.5f) || phase < lastPhase)) voice.Step();
        lastPhase = phase;
        lastState = state.name;
    }

    static void Fill(Animator animator)
    {
        animator.parameters.Add(new AnimatorParameter { name = VelocityParameter, type = AnimatorParameterType.Float });
        animator.parameters.Add(new AnimatorParameter { name = SpeedParameter, type = AnimatorParameterType.Float });
        foreach (var name in MonsterClips.Names)
        {
            var clip = MonsterClips.Make(name);
            var state = new AnimatorState { name = name, clip = clip, loop = clip.wrapMode == WrapMode.Loop };
            if (name == "walk") (state.speed, state.speedParameter) = (1f / MonsterClips.WalkSpeed, SpeedParameter);
            if (name == "run") (state.speed, state.speedParameter) = (1f / MonsterClips.RunSpeed, SpeedParameter);
            animator.states.Add(state);
        }
        animator.defaultState = "idle";
        Gait(animator, "idle", "run", AnimatorConditionMode.Greater, RunFrom);
        Gait(animator, "idle", "walk", AnimatorConditionMode.Greater, WalkFrom);
        Gait(animator, "walk", "run", AnimatorConditionMode.Greater, RunFrom);
        Gait(animator, "walk", "idle", AnimatorConditionMode.Less, StandBelow);
        Gait(animator, "run", "walk", AnimatorConditionMode.Less, WalkBelow);
        Then(animator, "windup", "strike", 0.02f);
        foreach (var action in new[] { "strike", "hurt", "roar" }) BackToGait(animator, action);
    }

    // The gaits change with the measured speed, a little apart each way so a speed at the edge does not flicker.
    const float WalkFrom = 0.5f, StandBelow = 0.3f, RunFrom = 3.3f, WalkBelow = 2.8f;

    static float Seconds(Animator animator, string state, float seconds)
    {
        var clip = animator.states.First(s => s.name == state).clip;
        return clip != null && clip.length > 0f ? seconds / clip.length : 0f;
    }

    static void Gait(Animator animator, string from, string to, AnimatorConditionMode mode, float threshold) =>
        animator.transitions.Add(new AnimatorTransition
        {
            from = from, to = to, duration = Seconds(animator, to, 0.2f),
            conditions = { new AnimatorCondition { parameter = VelocityParameter, mode = mode, threshold = threshold } },
        });

    static void Then(Animator animator, string from, string to, float seconds, AnimatorCondition? condition = null)
    {
        var t = new AnimatorTransition { from = from, to = to, duration = Seconds(animator, to, seconds), hasExitTime = true, exitTime = 1f };
        if (condition != null) t.conditions.Add(condition);
        animator.transitions.Add(t);
    }

    /// <summary>At the end of an action it goes on in the gait its speed calls for.</summary>
    static void BackToGait(Animator animator, string action)
    {
        Then(animator, action, "run", 0.2f, new AnimatorCondition { parameter = VelocityParameter, mode = AnimatorConditionMode.Greater, threshold = RunFrom });
        Then(animator, action, "walk", 0.2f, new AnimatorCondition { parameter = VelocityParameter, mode = AnimatorConditionMode.Greater, threshold = WalkFrom });
        Then(animator, action, "idle", 0.3f);
    }

    void Grow() => BodyParts.Grow(this, MonsterBody.Bones, MonsterBody.MeshFor, skin, MonsterBody.Eyes, eyeMaterial);
}
