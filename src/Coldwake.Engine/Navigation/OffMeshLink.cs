namespace Coldwake.Engine;

/// <summary>
/// Joins two places of the navigation mesh that walking does not (a gap to jump, a ledge to climb). Agents
/// plan through it; one that arrives at it stops there and waits for the game to carry it across and call
/// <see cref="NavMeshAgent.CompleteOffMeshLink"/>.
/// </summary>
public sealed class OffMeshLink : Behaviour
{
    public Transform? startTransform;
    public Transform? endTransform;
    /// <summary>Usable from the end to the start as well.</summary>
    public bool biDirectional = true;
    /// <summary>A switched-off link stays in the scene but no path uses it.</summary>
    public bool activated = true;
    /// <summary>Cost of the crossing instead of its length times the area cost, when not negative.</summary>
    public float costOverride = -1f;
    public int area = NavMeshAreas.Jump;

    internal override void EngineEnable() => World.Navigation.AddLink(this);
    internal override void EngineDisable() => World.Navigation.RemoveLink(this);
    internal override void EngineDestroy() => World.Navigation.RemoveLink(this);
}
