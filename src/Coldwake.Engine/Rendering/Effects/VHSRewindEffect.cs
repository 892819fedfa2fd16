namespace Coldwake.Engine;

/// <summary>A tape being rewound: bands of the picture tear sideways and roll, with white noise lines.</summary>
public sealed class VHSRewindEffect : ImageEffect
{
    public float intensity = 1f;
    public float speed = 1f;

    public override void Draw(IEffectPasses passes) => passes.Pass("vhs_rewind").Set("intensity", intensity).Set("speed", speed).Draw();
}
