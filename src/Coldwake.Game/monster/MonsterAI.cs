/*
 * Sensor and health events, hooked up in OnEnable, choose what the monster does, and StartAction
 * replaces whatever was running. The actions then chain themselves: a chase ends in a strike, a
 * strike in a retreat or a new chase, and a lost player in a search that falls back to patrol. The
 * links are callbacks passed to the two move sequences, which drive the navigation agent. The
 * flags runningAway and canAttack, and the fields chased and struck, carry state from one action
 * to the next.
 */
using System.Collections;
using System.Numerics;
using Coldwake.Engine;
using Coldwake.Game.Decorations;
using Coldwake.Game.Sensors;

namespace Coldwake.Game.AI;

/// <summary>
/// The waypoint monster: patrols, chases and strikes the player, retreats after a strike, searches where the
/// player was last seen, walks to noises and flees to the farthest waypoint when badly hurt. Each of these is an
/// action, a timed sequence started through <see cref="StartAction"/>, so exactly one runs at a time.
/// </summary>
public sealed class MonsterAI : Script
{
    public bool canAttack = true;
    /// <summary>
    /// OnEnable overwrites this with the agent's own speed when there is an agent. Calm patrols
    /// walk at it; chases and retreats add presuitAdditionalSpeed.
    /// </summary>
    public float initialSpeed;
    public int currentWaypoint;
    public int indexDirection = 1;
    public WaypointMovementType movementType = WaypointMovementType.Random;
    public int moveAfterInvisibleMinCount = 2;
    public int moveAfterInvisibleMaxCount = 4;
    public float moveAfterInvisibleMinTime = 0.5f;
    public float moveAfterInvisibleMaxTime = 0.5f;
    public SceneEvent onHit = new();
    /// <summary>Raised when a strike reaches the player and hurts it (the hit sound, the jolt of the view).</summary>
    public SceneEvent onStrikeLanded = new();
    public float minPatroolDelay = 1f;
    public float maxPatroolDelay = 5f;
    public float presuitEndDelay = 2f;
    public float invisibleStoppingDistance = 0.2f;
    public float visibleStoppingDistance = 2.5f;
    public bool retreatAfterHit = true;
    public float damageDelay = 0.2f;
    public float damage;
    public float patroolingVariation = 1f;
    public float presuitAdditionalSpeed = 2f;
    public float pursuitVariation = 4f;
    public float retreatMinTime = 1f;
    public float retreatMaxTime = 3f;
    public float attackDistance = 1f;
    public float resumeMovingAfterAttackTime = 1f;
    public float panicHealth = 30f;
    public float minimumAttackDelay = 2f;
    /// <summary>
    /// The monster's own route. While it holds a live waypoint it replaces the world's registry;
    /// destroyed entries are dropped at each pick.
    /// </summary>
    public List<Waypoint?> localWaypoints = new();
    /// <summary>
    /// Set during a retreat or flight. Noises, sensed damage, loss of sight and the patrol's own
    /// look-out are ignored while it holds, so whatever ends the run must clear it before starting
    /// the next action.
    /// </summary>
    [NotSerialized] public bool runningAway;

    NavMeshAgent? agent;
    Sequence? currentAction;
    Destructable? destructable;
    VisualSensor? visualSensor;
    AudioSensor? audioSensor;
    TouchSensor? touchSensor;
    DamageSensor? damageSensor;
    /// <summary>
    /// Scratch result of HasCompletePath, overwritten by each query.
    /// </summary>
    readonly NavMeshPath path = new();

    Action<float, Vector3>? healthHandler;
    Action<VisualSensorDataProvider>? becameVisible, becameInvisible;
    Action<AudioSensorDataProvider>? heard;
    Action<TouchSensorDataProvider>? touched;
    Action<DamageSensorDataProvider>? damagedBy;

    // What the actions' steps need, made once: a chase, a strike or a patrol leg makes no garbage of its own.
    Action? defaultPatrol, strikeOnReach, afterStrike, backFromRetreat, endFlight, searchAround;
    Func<float>? pursuitSway, patrolSway;
    /// <summary>
    /// Held in fields because the cached callbacks take no arguments.
    /// </summary>
    Component? chased, struck;
    Vector3 retreatFrom;
    int pursuitSeed, patrolSeed;
    readonly Wait.Varying patrolPause = Wait.Reusable();

    /// <summary>The player a strike has just hurt, as <see cref="onStrikeLanded"/> is raised.</summary>
    public event Action<GameObject>? StrikeLanded;

    /// <summary>The action running now (none while disabled).</summary>
    public Sequence? CurrentAction => currentAction;

    protected override void OnEnable()
    {
        agent = GetComponent<NavMeshAgent>();
        if (agent != null)
        {
            agent.enabled = true;
            initialSpeed = agent.speed;
        }
        // The delegates are kept so that OnDisable removes the very ones added here, and enabling
        // again makes no new ones.
        healthHandler ??= OnHealthChanged;
        becameVisible ??= OnVisible;
        becameInvisible ??= OnBecameInvisible;
        heard ??= OnHeard;
        touched ??= OnTouch;
        damagedBy ??= OnDamageSensed;

        // Children are still waking while the monster does: its sensors are looked up whatever their state.
        destructable = GetComponent<Destructable>();
        if (destructable != null) destructable.onDamage.AddListener(healthHandler);
        visualSensor = GetComponentInChildren<VisualSensor>(includeInactive: true);
        if (visualSensor != null)
        {
            visualSensor.onBecomeInvisible.AddListener(becameInvisible);
            visualSensor.onBecomeVisible.AddListener(becameVisible);
        }
        audioSensor = GetComponentInChildren<AudioSensor>(includeInactive: true);
        if (audioSensor != null) audioSensor.onDetected.AddListener(heard);
        touchSensor = GetComponentInChildren<TouchSensor>(includeInactive: true);
        if (touchSensor != null) touchSensor.onTouchStart.AddListener(touched);
        damageSensor = GetComponent<DamageSensor>();
        if (damageSensor != null) damageSensor.onDamage.AddListener(damagedBy);
        StartDefaultPatrol();
    }

    protected override void OnDisable()
    {
        currentAction = null;
        if (agent != null) agent.enabled = false;
        if (destructable != null && healthHandler != null) destructable.onDamage.RemoveListener(healthHandler);
        if (visualSensor != null)
        {
            if (becameInvisible != null) visualSensor.onBecomeInvisible.RemoveListener(becameInvisible);
            if (becameVisible != null) visualSensor.onBecomeVisible.RemoveListener(becameVisible);
        }
        if (audioSensor != null && heard != null) audioSensor.onDetected.RemoveListener(heard);
        if (touchSensor != null && touched != null) touchSensor.onTouchStart.RemoveListener(touched);
        if (damageSensor != null && damagedBy != null) damageSensor.onDamage.RemoveListener(damagedBy);
        StopAllSequences();
    }

    /// <summary>Ends the strike cool-down; called by name after each strike.</summary>
    public void AllowToAttack() => canAttack = true;

    void StartAction(IEnumerator action)
    {
        // This also stops a strike, which runs beside currentAction rather than as it. An action
        // that hands over to another through here is itself among those stopped, so it should not
        // wait again afterwards.
        StopAllSequences();
        currentAction = StartSequence(action);
    }

    /// <summary>
    /// A negative time makes the patrol endless, so it needs no end callback; only another action
    /// or disabling stops it.
    /// </summary>
    void StartDefaultPatrol() => StartAction(Patrool(-1f, null, simplePatrool: true, forceRandom: false));

    Action DefaultPatrol => defaultPatrol ??= StartDefaultPatrol;

    // ---- sensor and health events ----

    void OnVisible(VisualSensorDataProvider provider)
    {
        if (agent != null) agent.stoppingDistance = visibleStoppingDistance;
        if (destructable != null && destructable.HealthAmount <= panicHealth)
        {
            if (!runningAway) StartAction(RunAway());
            return;
        }
        Attack(provider);
    }

    void OnBecameInvisible(VisualSensorDataProvider provider)
    {
        if (runningAway) return;
        if (agent != null) agent.stoppingDistance = invisibleStoppingDistance;
        StartAction(OnInvisible(provider));
    }

    void OnHeard(AudioSensorDataProvider provider)
    {
        if (destructable != null && destructable.HealthAmount < panicHealth)
        {
            if (!runningAway) StartAction(RunAway());
            return;
        }
        if (runningAway) return;
        // The position is taken once: the monster walks to where the noise was heard, even if its
        // source moves on.
        var at = provider.transform.position;
        if (!HasCompletePath(at))
        {
            StartDefaultPatrol();
            return;
        }
        StartAction(MoveToPoint(at, attackDistance, null, DefaultPatrol, 0f));
    }

    void OnTouch(TouchSensorDataProvider provider)
    {
        // With retreatAfterHit set, a touch makes the monster back off instead of strike.
        if (retreatAfterHit)
        {
            if (!runningAway) StartRunning();
        }
        else Attack(provider);
    }

    void OnDamageSensed(DamageSensorDataProvider provider)
    {
        if (runningAway) return;
        Attack(provider);
    }

    void OnHealthChanged(float amount, Vector3 position)
    {
        if (destructable == null) return;
        // No health left disables the script, which runs OnDisable and ends all actions. The
        // return keeps the panic check below from starting a flight afterwards.
        if (MathF.Abs(destructable.HealthAmount) <= 1e-5f)
        {
            enabled = false;
            return;
        }
        // Unlike the sensor handlers, this does not look at runningAway: each further hit picks
        // the farthest waypoint afresh from where the monster now stands.
        if (destructable.HealthAmount < panicHealth) StartAction(RunAway());
    }

    // ---- actions ----

    void Attack(Component provider)
    {
        if (agent != null) agent.speed = initialSpeed + presuitAdditionalSpeed;
        // A random phase for the sine in PursuitVariation, so that chases do not all sway alike.
        pursuitSeed = World.Random.Range(-100, 100);
        chased = provider;
        StartAction(MoveToTarget(provider, attackDistance, pursuitSway ??= PursuitVariation, strikeOnReach ??= StrikeOnReach));
    }

    // Any other action stops the chase and the strike with it, so the one chased is the one struck.
    void StrikeOnReach()
    {
        var provider = chased;
        if (provider == null) return;
        transform.LookAt(provider.transform.position);
        struck = provider;
        // Started beside the finished chase, not through StartAction, so currentAction still
        // refers to the chase during the strike.
        StartSequence(DoApplyDamage(provider, afterStrike ??= AfterStrike));
    }

    void AfterStrike()
    {
        if (retreatAfterHit) StartRunning();
        else if (struck != null) StartAction(WaitAndAttack(struck));
    }

    IEnumerator DoApplyDamage(Component provider, Action onApplied)
    {
        // Still cooling down: no blow is struck, but the follow-up runs, so the monster retreats
        // or waits instead of standing idle.
        if (!canAttack)
        {
            onApplied();
            yield break;
        }
        canAttack = false;
        // The cool-down counts from the start of the swing. With the defaults the damage check
        // comes at 0.2 s, a landed blow ends at 1.2 s and canAttack returns at 2 s.
        Invoke(nameof(AllowToAttack), minimumAttackDelay);
        if (agent != null) agent.isStopped = true;
        onHit.Invoke(World);
        yield return Wait.Seconds(damageDelay);
        // The target can dodge or be destroyed during damageDelay, so reach is measured again.
        // With attackDistance 1, a target at exactly 1 is hit and one at 1.1 is missed.
        if (provider == null || Vector3.Distance(transform.position, provider.transform.position) > attackDistance)
        {
            onApplied();
            if (agent != null) agent.isStopped = false;
            yield break;
        }
        var handler = provider.GetComponentInChildren<FPDamageHandler>();
        if (handler != null)
        {
            DamageDealer.Deal(handler.gameObject, new DamageData(damage, transform, DamageType.Unknown));
            onStrikeLanded.Invoke(World);
            if (StrikeLanded != null) StrikeLanded(handler.gameObject);
        }
        yield return Wait.Seconds(resumeMovingAfterAttackTime);
        if (agent != null) agent.isStopped = false;
        // Comes last because the follow-up starts a new action, which stops this sequence.
        onApplied();
    }

    IEnumerator WaitAndAttack(Component provider)
    {
        yield return Wait.Seconds(minimumAttackDelay);
        Attack(provider);
    }

    void StartRunning()
    {
        runningAway = true;
        retreatFrom = transform.position;
        // A retreat is a timed patrol at chase speed without pauses, after which the monster
        // returns to retreatFrom.
        StartAction(Patrool(World.Random.Range(retreatMinTime, retreatMaxTime), backFromRetreat ??= BackFromRetreat, simplePatrool: false, forceRandom: false));
    }

    void BackFromRetreat()
    {
        runningAway = false;
        StartAction(MoveToPoint(retreatFrom, attackDistance, null, DefaultPatrol, 0f));
    }

    void EndFlight()
    {
        runningAway = false;
        StartDefaultPatrol();
    }

    IEnumerator RunAway()
    {
        runningAway = true;
        Waypoint? farthest = null;
        float best = -float.MaxValue;
        for (int i = 0; i < Waypoint.WaypointsCount(World); i++)
        {
            var w = Waypoint.GetWaypoint(World, i);
            if (w == null) continue;
            float d = Vector3.Distance(w.transform.position, transform.position);
            if (d > best)
            {
                best = d;
                farthest = w;
            }
            // Looks at one waypoint per frame, so a long list spreads its cost; the flight starts
            // only after the last one.
            yield return Wait.Frame;
        }
        // With no waypoint there is nowhere to flee to: the flight ends where it began.
        if (farthest == null)
        {
            runningAway = false;
            StartDefaultPatrol();
            yield break;
        }
        StartAction(MoveToPoint(farthest.transform.position, attackDistance, null, endFlight ??= EndFlight, 0f));
    }

    IEnumerator OnInvisible(Component provider)
    {
        double start = World.Time.timeAsDouble;
        while (World.Time.timeAsDouble - start < presuitEndDelay)
        {
            // For presuitEndDelay the monster still follows the player's live position although it
            // is out of sight. The search therefore starts from where the player is when the delay
            // ends.
            if (provider != null && agent != null) agent.SetDestination(provider.transform.position);
            yield return Wait.Frame;
        }
        if (provider == null || !HasCompletePath(provider.transform.position))
        {
            StartDefaultPatrol();
            yield break;
        }
        StartAction(MoveToPoint(provider.transform.position, attackDistance, null, searchAround ??= SearchAround, 0f));
    }

    void SearchAround() => StartAction(MoveAround(DefaultPatrol));

    IEnumerator MoveAround(Action onEnd)
    {
        int n = World.Random.Range(moveAfterInvisibleMinCount, moveAfterInvisibleMaxCount);
        // With the defaults each round makes a single leg: the pause of 1 to 5 s already outlasts
        // the 0.5 s limit, and the walk after it gets at most another 0.5 s.
        for (int i = 0; i < n; i++)
            yield return Patrool(World.Random.Range(moveAfterInvisibleMinTime, moveAfterInvisibleMaxTime), null, simplePatrool: true, forceRandom: true);
        onEnd();
    }

    IEnumerator Patrool(float time, Action? onEnd, bool simplePatrool, bool forceRandom)
    {
        if (agent != null) agent.speed = initialSpeed + (simplePatrool ? 0f : presuitAdditionalSpeed);
        double end = World.Time.timeAsDouble + time;
        // A negative time never ends and zero skips the loop. The limit is tested only between
        // legs, and each leg may itself last the full time: in a 3 s retreat, a leg begun at 2.5 s
        // can run until 5.5 s.
        while (time < 0f || (time > 0f && World.Time.timeAsDouble < end))
        {
            // Looks for a player already in view, so a chase can begin between legs without a new
            // visibility event.
            if (visualSensor != null && visualSensor.VisibleCount > 0 && !runningAway)
            {
                var seen = visualSensor.GetVisible(0);
                if (seen != null)
                {
                    Attack(seen);
                    yield break;
                }
            }
            if (Waypoint.WaypointsCount(World) == 0)
            {
                // Without this wait the loop would spin within one frame for as long as there are
                // no waypoints.
                yield return Wait.Frame;
                continue;
            }
            var w = GetNextWaypoint(forceRandom);
            if (w == null)
            {
                yield return Wait.Frame;
                continue;
            }
            if (simplePatrool) yield return patrolPause.For(World.Random.Range(minPatroolDelay, maxPatroolDelay));
            patrolSeed = World.Random.Range(-100, 100);
            yield return MoveToPoint(w.transform.position, attackDistance, patrolSway ??= PatrolVariation, null, time);
            yield return Wait.Frame;
        }
        onEnd?.Invoke();
    }

    /// <summary>
    /// Calls onReached however the move ends by itself: on arrival, without an agent, without a
    /// complete path or when time runs out. Chained actions therefore go on even if the point was
    /// not reached. A maxTime of zero or less sets no limit.
    /// </summary>
    IEnumerator MoveToPoint(Vector3 point, float stopingDistance, Func<float>? variation, Action? onReached, float maxTime)
    {
        if (agent == null)
        {
            onReached?.Invoke();
            yield break;
        }
        // A strike cut short by another action can leave the agent stopped, so each move releases
        // it first.
        agent.isStopped = false;
        ArriveWithin(stopingDistance);
        agent.SetDestination(point);
        double end = World.Time.timeAsDouble + maxTime;
        if (!HasCompletePath(point))
        {
            onReached?.Invoke();
            yield break;
        }
        while (Vector3.Distance(transform.position, point) > stopingDistance
               && agent.pathStatus == NavMeshPathStatus.PathComplete
               && (maxTime <= 0f || World.Time.timeAsDouble < end))
        {
            Variate(variation);
            yield return Wait.Frame;
        }
        onReached?.Invoke();
    }

    /// <summary>
    /// Unlike MoveToPoint, this ends without calling onReached when the target is gone or no
    /// complete path leads to it, so no strike follows.
    /// </summary>
    IEnumerator MoveToTarget(Component? provider, float stopingDistance, Func<float>? variation, Action? onReached)
    {
        if (provider == null || agent == null) yield break;
        agent.isStopped = false;
        ArriveWithin(stopingDistance);
        agent.SetDestination(provider.transform.position);
        if (agent.pathStatus != NavMeshPathStatus.PathComplete) yield break;
        // Losing the path also ends the loop and leads on to onReached; DoApplyDamage measures the
        // distance again before hurting anyone.
        while (agent.hasPath && provider != null && Vector3.Distance(agent.transform.position, provider.transform.position) > stopingDistance)
        {
            agent.SetDestination(provider.transform.position);
            Variate(variation);
            yield return Wait.Frame;
        }
        if (provider == null) yield break;
        onReached?.Invoke();
    }

    // An agent told to stop short of the move's own arrival distance would stand there for ever: it walks a little closer.
    void ArriveWithin(float stopingDistance)
    {
        // With the defaults, sight sets 2.5 and attackDistance is 1, so this lowers it to 0.9; the
        // 0.2 set when sight is lost stays.
        if (agent != null && agent.stoppingDistance > stopingDistance * 0.9f) agent.stoppingDistance = stopingDistance * 0.9f;
    }

    void Variate(Func<float>? variation)
    {
        if (variation == null || agent == null) return;
        var velocity = agent.velocity;
        var cross = Vector3.Cross(transform.up, velocity);
        // Standing still or moving straight along the up axis gives no sideways direction, and
        // normalizing a zero vector would give NaN.
        var side = cross.Length() < 0.00001f ? Vector3.Zero : Vector3.Normalize(cross);
        var offset = side * variation() * World.Time.deltaTime;
        // The sidestep is taken only if the navigation ray from the shifted position to the
        // agent's next one meets no edge, so swaying does not push the monster off the mesh.
        if (!World.Navigation.Raycast(transform.position + offset, agent.nextPosition, out _, NavMeshAreas.AllAreas, agent.agentType)) agent.Move(offset);
    }

    /// <summary>
    /// The sway shrinks near the goal: 5 left gives at most 0.5, and from 10 on patroolingVariation
    /// caps it at 1.
    /// </summary>
    float PatrolVariation() => MathF.Sin((float)World.Time.timeAsDouble + patrolSeed) * MathF.Min(RemainingDistance() * 0.1f, patroolingVariation);

    /// <summary>
    /// Wider than on patrol: 2 left gives at most 1, and the cap of 4 applies from 8 on.
    /// </summary>
    float PursuitVariation() => MathF.Sin((float)World.Time.timeAsDouble + pursuitSeed) * MathF.Min(RemainingDistance() * 0.5f, pursuitVariation);

    float RemainingDistance() => agent != null ? agent.remainingDistance : 0f;

    bool HasCompletePath(Vector3 to) =>
        agent != null && agent.CalculatePath(to, path) && path.status == NavMeshPathStatus.PathComplete;

    // ---- waypoints ----

    /// <summary>The waypoint to walk to next, by <see cref="movementType"/>, from the monster's own route or else the world's.</summary>
    public Waypoint? GetNextWaypoint(bool forceRandom)
    {
        if (forceRandom) return GetRandomWaypoint();
        localWaypoints.RemoveAll(static w => w == null);
        int count = localWaypoints.Count > 0 ? localWaypoints.Count : Waypoint.WaypointsCount(World);
        switch (movementType)
        {
            case WaypointMovementType.Random:
                return GetRandomWaypoint();
            case WaypointMovementType.Circular:
                currentWaypoint = currentWaypoint + 1 < count ? currentWaypoint + 1 : 0;
                break;
            case WaypointMovementType.PingPong:
                // Turning skips the end just visited. With four waypoints, stepping from 3 gives
                // 4, which becomes 2 going down; stepping from 0 gives -1, which becomes 1 going
                // up.
                currentWaypoint += indexDirection;
                if (currentWaypoint < 0)
                {
                    currentWaypoint = 1;
                    indexDirection = 1;
                }
                else if (currentWaypoint >= count)
                {
                    currentWaypoint -= 2;
                    indexDirection = -1;
                }
                // A route of one has nowhere to turn: it stays on its only waypoint.
                if (count <= 1) currentWaypoint = 0;
                break;
        }
        // The index can lie outside a route that has shrunk; the result is then null, and the
        // patrol tries again next frame.
        if (localWaypoints.Count > 0) return currentWaypoint >= 0 && currentWaypoint < localWaypoints.Count ? localWaypoints[currentWaypoint] : null;
        return Waypoint.GetWaypoint(World, currentWaypoint);
    }

    Waypoint? GetRandomWaypoint()
    {
        localWaypoints.RemoveAll(static w => w == null);
        if (localWaypoints.Count > 0) return localWaypoints[World.Random.Range(0, localWaypoints.Count)];
        // In a world without waypoints the lookup finds nothing and returns null.
        return Waypoint.GetWaypoint(World, World.Random.Range(0, Waypoint.WaypointsCount(World)));
    }
}
