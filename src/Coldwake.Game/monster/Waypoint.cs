using System.Runtime.CompilerServices;
using Coldwake.Engine;

namespace Coldwake.Game.AI;

/// <summary>
/// A point monsters patrol to. All active waypoints of a world form its registry: built on first use from the
/// loaded scenes, built again once another scene has started (so the next use sees the new level's), and pruned of
/// destroyed waypoints at every use.
/// </summary>
public sealed class Waypoint : Script
{
    sealed class Registry
    {
        public List<Waypoint>? waypoints;
        public int scene = -1;
    }

    static readonly ConditionalWeakTable<IWorld, Registry> registries = new();

    /// <summary>How many waypoints the world has now.</summary>
    public static int WaypointsCount(IWorld world) => Waypoints(world).Count;

    /// <summary>The registry's entry at <paramref name="index"/>, or none outside its range.</summary>
    public static Waypoint? GetWaypoint(IWorld world, int index)
    {
        var list = Waypoints(world);
        return index >= 0 && index < list.Count ? list[index] : null;
    }

    static List<Waypoint> Waypoints(IWorld world)
    {
        var registry = registries.GetOrCreateValue(world);
        if (registry.waypoints == null || registry.scene != world.ScenesStarted)
        {
            registry.waypoints = world.FindObjectsOfType<Waypoint>();
            registry.scene = world.ScenesStarted;
        }
        registry.waypoints.RemoveAll(static w => w == null);
        return registry.waypoints;
    }
}
