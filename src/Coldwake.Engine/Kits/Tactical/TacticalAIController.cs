using System.Numerics;

namespace Coldwake.Engine;

/// <summary>
/// The scene's tactical AI controller: agents register with it, and a noise reported here reaches every agent
/// whose hearing range covers it (the distance to the noise at most the radius times the agent's hearing).
/// </summary>
public sealed class TacticalAIController : Script
{
    readonly List<TacticalAgent> agents = new();

    /// <summary>Raised for every reported noise (position, radius).</summary>
    public event Action<Vector3, float>? NoiseReported;

    public IReadOnlyList<TacticalAgent> Agents => agents;

    /// <summary>The controller of the running scene, when there is one.</summary>
    public static TacticalAIController? For(IWorld world) => world.FindObjectOfType<TacticalAIController>();

    protected internal override void Awake()
    {
        foreach (var a in World.FindObjectsOfType<TacticalAgent>()) Register(a);
    }

    internal void Register(TacticalAgent agent)
    {
        if (!agents.Contains(agent)) agents.Add(agent);
    }

    internal void Unregister(TacticalAgent agent) => agents.Remove(agent);

    /// <summary>A noise at a position; agents within <paramref name="radius"/> hear it. Returns how many heard it.</summary>
    public int ReportNoise(Vector3 position, float radius)
    {
        if (!(radius > 0f) || !float.IsFinite(radius)) return 0;
        NoiseReported?.Invoke(position, radius);
        int heard = 0;
        foreach (var agent in agents.ToArray())
        {
            if (agent.destroyed || !agent.isActiveAndEnabled) continue;
            float reach = radius * agent.hearing;
            if (Vector3.DistanceSquared(agent.transform.position, position) > reach * reach) continue;
            agent.HearNoise(position);
            heard++;
        }
        return heard;
    }
}
