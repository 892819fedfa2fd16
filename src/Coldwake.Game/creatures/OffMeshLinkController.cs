using System.Collections;
using System.Numerics;
using Coldwake.Engine;

namespace Coldwake.Game.Creatures;

/// <summary>
/// Carries the creature over the off-mesh link its agent stops on: a pause, a turn towards the far end, a jump
/// along the link's arc, then the agent walks on. Its hooks drive the jump's animation and sounds.
/// </summary>
public sealed class OffMeshLinkController : Script
{
    public float offMeshLinkTraverceSpeed = 1f;
    public float beforeLinkUsageDelay = 0.5f;
    /// <summary>Turning rate towards the far end, per second.</summary>
    public float alignRatio = 5f;
    public SceneEvent onBeforeLinkUsage = new();
    public SceneEvent onLinkUsage = new();
    public SceneEvent onEndOfLinkUsage = new();
    public AnimationCurve traverceSpeedOverRatio = AnimationCurve.Linear(0f, 1f, 1f, 1f);
    /// <summary>The part of the crossing over which the creature blends from where it stood into the arc.</summary>
    public float lerpToLinkDuration = 0.25f;

    NavMeshAgent? agent;
    Sequence? linkTraverseSequence;
    /// <summary>Switched off in the middle of a crossing: the agent was given back, the body still holds its jump.</summary>
    bool interrupted;

    protected override void Start() => agent = GetComponent<NavMeshAgent>();

    protected override void Update()
    {
        if (linkTraverseSequence == null && agent != null && agent.isOnOffMeshLink) linkTraverseSequence = StartSequence(Traverse());
    }

    protected override void OnEnable()
    {
        if (!interrupted) return;
        interrupted = false;
        onEndOfLinkUsage.Invoke(World);
    }

    // Switched off mid-crossing (the creature deactivated in the air), the sequence stops where it was: the agent it
    // turned off comes back, so the creature walks again when it is switched on, rather than standing for ever.
    protected override void OnDisable()
    {
        if (linkTraverseSequence != null && agent != null && !agent.enabled)
        {
            agent.enabled = true;
            interrupted = true;
        }
        linkTraverseSequence = null;
    }

    IEnumerator Traverse()
    {
        onBeforeLinkUsage.Invoke(World);
        var data = agent!.currentOffMeshLinkData;
        if (!data.valid)
        {
            linkTraverseSequence = null;
            yield break;
        }
        var linkPath = data.offMeshLink != null ? data.offMeshLink.GetComponent<OffMeshLinkPath>() : null;
        var start = data.offMeshLink != null && data.offMeshLink.startTransform != null ? data.offMeshLink.startTransform.position : data.startPos;
        var end = data.offMeshLink != null && data.offMeshLink.endTransform != null ? data.offMeshLink.endTransform.position : data.endPos;
        agent.enabled = false;
        yield return Wait.Seconds(beforeLinkUsageDelay);

        onLinkUsage.Invoke(World);
        var p = transform.position;
        bool movingForward = Vector3.Distance(p, start) < Vector3.Distance(p, end);
        var r0 = transform.rotation;
        var facing = new Vector3(data.endPos.X - p.X, 0f, data.endPos.Z - p.Z);
        var look = facing.LengthSquared() > 1e-8f ? MathUtil.LookRotation(facing, Vector3.UnitY) : r0;
        for (float t = 0f; t <= 1f; t += World.Time.deltaTime * alignRatio)
        {
            transform.rotation = Quaternion.Slerp(r0, look, t);
            yield return Wait.Frame;
        }

        if (linkPath != null)
        {
            var p0 = transform.position;
            float ratio = 0f;
            while (ratio <= 1f)
            {
                float amount = movingForward ? ratio : 1f - ratio;
                if (linkPath.Evaluate(amount) is Vector3 q)
                {
                    float blend = ratio <= 0f ? 1f : Math.Clamp(Math.Clamp(lerpToLinkDuration - ratio, 0f, 1f) / ratio, 0f, 1f);
                    transform.position = q + (p0 - q) * blend;
                }
                float step = offMeshLinkTraverceSpeed * traverceSpeedOverRatio.Evaluate(amount) * World.Time.deltaTime;
                // A speed curve at zero would hold the creature in the air for ever: it always moves on a little.
                ratio += MathF.Max(step, 1e-4f);
                yield return Wait.Frame;
            }
        }

        agent.enabled = true;
        onEndOfLinkUsage.Invoke(World);
        yield return Wait.Frame;
        agent.CompleteOffMeshLink();
        linkTraverseSequence = null;
    }
}
