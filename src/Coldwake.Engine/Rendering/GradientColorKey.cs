namespace Coldwake.Engine;

/// <summary>A colour key of a <see cref="Gradient"/> (its alpha comes from the alpha keys).</summary>
public struct GradientColorKey(Color color, float time)
{
    public Color color = color;
    public float time = time;
}
