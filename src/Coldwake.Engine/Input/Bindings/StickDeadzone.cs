using System.Numerics;

namespace Coldwake.Engine;

/// <summary>
/// A round dead zone that rescales what is left: a stick resting just off centre reads 0, and the stick still
/// reaches 1 at full tilt with no jump at the edge of the zone.
/// </summary>
public static class StickDeadzone
{
    public static Vector2 Apply(Vector2 stick, float deadzone)
    {
        deadzone = Math.Clamp(deadzone, 0f, 0.95f);
        var length = stick.Length();
        if (!float.IsFinite(length) || length <= deadzone) return Vector2.Zero;
        var scaled = MathF.Min(1f, (length - deadzone) / (1f - deadzone));
        return stick / length * scaled;
    }
}
