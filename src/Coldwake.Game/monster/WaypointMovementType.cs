namespace Coldwake.Game.AI;

/// <summary>How a monster picks its next waypoint.</summary>
public enum WaypointMovementType
{
    Random = 0,
    Circular = 1,
    PingPong = 2,
}
