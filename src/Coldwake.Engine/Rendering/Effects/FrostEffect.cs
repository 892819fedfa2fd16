namespace Coldwake.Engine;

/// <summary>Ice creeping in from the screen edges; <see cref="strength"/> 0..1 is how far (body temperature drives it).</summary>
public sealed class FrostEffect : ImageEffect
{
    public float strength = 1f;
    public Color frostColor = new(0.85f, 0.93f, 1f);
}
