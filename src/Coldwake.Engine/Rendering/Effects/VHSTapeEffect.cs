namespace Coldwake.Engine;

/// <summary>Found-footage camcorder look: wavy lines, noise, washed colour and a date stamp band (story sequences).</summary>
public sealed class VHSTapeEffect : ImageEffect
{
    public float intensity = 1f;
    public float noise = 0.3f;

    public override void Draw(IEffectPasses passes)
    {
        passes.Pass("vhs_tape").Set("intensity", intensity).Set("noise", noise).Draw();
        passes.Caption("\u25CF REC", topLeft: true, blink: true);
        passes.Caption("JAN. 01 1999  03:12", topLeft: false, blink: false);
    }
}
