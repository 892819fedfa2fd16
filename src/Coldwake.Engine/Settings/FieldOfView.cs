namespace Coldwake.Engine;

/// <summary>
/// The player sets the horizontal angle (what desktop players compare between games); cameras take the vertical
/// one. Keeping the horizontal angle fixed means a wider window shows more to the sides, not less above and below.
/// </summary>
public static class FieldOfView
{
    /// <summary>The vertical angle in degrees that gives <paramref name="horizontalDegrees"/> across a picture of that width / height.</summary>
    public static float VerticalFromHorizontal(float horizontalDegrees, float aspect)
    {
        if (!(aspect > 0f) || !float.IsFinite(aspect)) aspect = 16f / 9f;
        var h = Math.Clamp(horizontalDegrees, 1f, 179f) * MathF.PI / 180f;
        return 2f * MathF.Atan(MathF.Tan(h / 2f) / aspect) * 180f / MathF.PI;
    }

    /// <summary>The horizontal angle a vertical angle gives at that aspect ratio (to label a camera's view).</summary>
    public static float HorizontalFromVertical(float verticalDegrees, float aspect)
    {
        if (!(aspect > 0f) || !float.IsFinite(aspect)) aspect = 16f / 9f;
        var v = Math.Clamp(verticalDegrees, 1f, 179f) * MathF.PI / 180f;
        return 2f * MathF.Atan(MathF.Tan(v / 2f) * aspect) * 180f / MathF.PI;
    }
}
