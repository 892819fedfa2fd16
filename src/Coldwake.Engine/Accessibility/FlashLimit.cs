namespace Coldwake.Engine;

/// <summary>
/// What the final pass does to one frame: multiply the picture by <see cref="gain"/>, then blend
/// <see cref="hold"/> of the last shown picture over it. <see cref="allowed"/> is the brightness that results.
/// A frame left alone has gain 1 and hold 0.
/// </summary>
public readonly record struct FlashLimit(float allowed, float gain, float hold)
{
    public static FlashLimit None(float brightness) => new(brightness, 1f, 0f);
    public bool changesPicture => gain != 1f || hold != 0f;
}
