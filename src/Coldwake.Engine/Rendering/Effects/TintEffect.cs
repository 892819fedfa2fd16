namespace Coldwake.Engine;

/// <summary>The picture washed in one colour; alpha is how much (1 fully tinted).</summary>
public sealed class TintEffect : ImageEffect
{
    public Color color = new(0.8f, 0.1f, 0.05f, 0.6f);
}
