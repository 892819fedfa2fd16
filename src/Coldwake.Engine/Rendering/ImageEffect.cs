namespace Coldwake.Engine;

/// <summary>
/// A full-screen effect on a camera's picture, switched by <see cref="Behaviour.enabled"/>. Each kind draws itself
/// through the renderer's passes (<see cref="Draw"/>): usually one pass through its own shader with its fields as
/// uniforms, so a new effect is one class and one shader (content/shaders/NAME.fs, reading <c>texture0</c>, with
/// <c>time</c> and <c>resolution</c> given).
/// </summary>
public abstract class ImageEffect : Behaviour
{
    /// <summary>Pure looks (bloom and friends) that the cheaper quality levels leave out.</summary>
    public virtual bool decorative => false;

    /// <summary>Draws the effect onto the picture the passes hold.</summary>
    public abstract void Draw(IEffectPasses passes);
}

/// <summary>What an image effect draws with: full-screen shader passes, blurs, glows and captions over the picture.</summary>
public interface IEffectPasses
{
    /// <summary>Real seconds since the game started (for animated effects).</summary>
    float time { get; }
    /// <summary>A pass of the picture through content/shaders/<paramref name="shader"/>.fs: set its uniforms, then <see cref="IEffectPass.Draw"/>.</summary>
    IEffectPass Pass(string shader);
    /// <summary>Blurs the picture: a separable blur of <paramref name="radius"/> pixels, each iteration wider.</summary>
    void Blur(float radius, int iterations);
    /// <summary>A blurred copy of the picture at 1/<paramref name="downscale"/> size, for a later pass's <see cref="IEffectPass.With"/>.</summary>
    EffectTexture BlurredCopy(float radius, int iterations, int downscale);
    /// <summary>Bright parts (above <paramref name="threshold"/>) glow, tinted, blurred at 1/<paramref name="downscale"/> size.</summary>
    void Glow(float threshold, float intensity, float radius, System.Numerics.Vector3 tint, int downscale);
    /// <summary>On-screen-display text in a corner of the picture, scaled with it; a blinking one shows every other 2/3 s.</summary>
    void Caption(string text, bool topLeft, bool blink);
}

/// <summary>One full-screen pass being set up; every call returns the same pass.</summary>
public interface IEffectPass
{
    IEffectPass Set(string uniform, float value);
    IEffectPass Set(string uniform, System.Numerics.Vector2 value);
    IEffectPass Set(string uniform, System.Numerics.Vector3 value);
    IEffectPass Set(string uniform, System.Numerics.Vector4 value);
    /// <summary>A second picture the shader reads as <c>texture1</c>.</summary>
    IEffectPass With(EffectTexture texture);
    /// <summary>Draws the picture through the shader.</summary>
    void Draw();
}

/// <summary>A picture made during this frame's effect (a blurred copy), by the renderer's number for it.</summary>
public readonly record struct EffectTexture(int id);
