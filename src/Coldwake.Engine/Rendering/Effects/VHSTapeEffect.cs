namespace Coldwake.Engine;

/// <summary>Found-footage camcorder look: wavy lines, noise, washed colour and a date stamp band (story sequences).</summary>
public sealed class VHSTapeEffect : ImageEffect
{
    public float intensity = 1f;
    public float noise = 0.3f;
}
