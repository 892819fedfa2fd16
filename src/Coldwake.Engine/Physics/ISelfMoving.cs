namespace Coldwake.Engine;

/// <summary>
/// A component that moves its object without a rigid body (a navigation agent). Colliders on such an object
/// count as moving bodies for triggers, as a rigid body's would.
/// </summary>
internal interface ISelfMoving;
