using System.Runtime.CompilerServices;
using Coldwake.Engine;

namespace Coldwake.Game.AI;

/// <summary>
/// A point monsters patrol to. All active waypoints of a world form its registry: built on first use from the
/// loaded scenes, dropped whenever a scene starts (so the next use sees the new level's), and pruned of destroyed
/// waypoints at every use.
/// </summary>
public sealed class Waypoint : Script
{
    sealed class Registry
    {
        public List<Waypoint>? waypoints;
    }

    static readonly ConditionalWeakTable<World, Registry> registries = new();

    /// <summary>How many waypoints the world has now.</summary>
    public static int WaypointsCount(World world) => Waypoints(world).Count;

    /// <summary>The registry's entry at <paramref name="index"/>, or none outside its range.</summary>
    public static Waypoint? GetWaypoint(World world, int index)
    {
        var list = Waypoints(world);
        return index >= 0 && index < list.Count ? list[index] : null;
    }

    static List<Waypoint> Waypoints(World world)
    {
        var registry = registries.GetValue(world, w =>
        {
            var r = new Registry();
            w.SceneStarted += _ => r.waypoints = null;
            return r;
        });
        registry.waypoints ??= world.FindObjectsOfType<Waypoint>();
        registry.waypoints.RemoveAll(static w => w == null);
        return registry.waypoints;
    }
}
