namespace Coldwake.Engine;

/// <summary>A cheaper bloom (one small blur of the bright parts), warmer in tone; used in the menus.</summary>
public sealed class MobileBloomEffect : ImageEffect
{
    public float threshold = 0.65f;
    public float intensity = 1.2f;
    public override bool decorative => true;
}
