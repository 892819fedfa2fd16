using System.Numerics;

namespace Coldwake.Game.Flow;

/// <summary>The five look sensitivities by their stored number ("Sen"): default, low, medium, high, ultra.</summary>
public static class LookSensitivity
{
    public const int Default = 0, Low = 1, Medium = 2, High = 3, Ultra = 4;

    /// <summary>The look component's rotation sensitivity (x, y) for a stored number; null outside 0..4.</summary>
    public static Vector2? Rotation(int sen) => sen switch
    {
        Default => new Vector2(0.33f, 0.23f),
        Low => new Vector2(0.25f, 0.2f),
        Medium => new Vector2(0.43f, 0.33f),
        High => new Vector2(0.53f, 0.4f),
        Ultra => new Vector2(0.65f, 0.53f),
        _ => null,
    };
}
