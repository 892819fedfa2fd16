using System.Numerics;
using Coldwake.Engine;
using Rl = Raylib_cs;
using static Raylib_cs.Raylib;

namespace Coldwake.Desktop;

/// <summary>
/// Turns each enabled image effect of a camera into its full-screen shader passes, and runs the anti-aliasing
/// pass. Every pass reads one target and writes another; the result is wherever the last pass wrote.
/// </summary>
internal sealed unsafe class PostProcessor
{
    readonly ShaderLibrary shaders;
    readonly FontBank fonts;
    float time;

    public PostProcessor(ShaderLibrary shaders, FontBank fonts)
    {
        this.shaders = shaders;
        this.fonts = fonts;
    }

    public void BeginFrame(float realtime) => time = realtime;

    /// <summary>Applies the effects in order and returns the target holding the result.</summary>
    public Rl.RenderTexture2D Apply(List<ImageEffect> effects, bool decorativeAllowed, Rl.RenderTexture2D source, RenderTargets rt)
    {
        var current = source;
        foreach (var e in effects)
        {
            if (e.decorative && !decorativeAllowed) continue;
            current = ApplyOne(e, current, rt);
        }
        return current;
    }

    public Rl.RenderTexture2D AntiAlias(Rl.RenderTexture2D source, RenderTargets rt)
    {
        var dst = rt.Other(source);
        var s = shaders.Get("fxaa");
        SetCommon(s, source);
        Blit(s, source, dst);
        return dst;
    }

    Rl.RenderTexture2D ApplyOne(ImageEffect e, Rl.RenderTexture2D src, RenderTargets rt)
    {
        var dst = rt.Other(src);
        switch (e)
        {
            case NoiseAndScratchesEffect n:
                {
                    var s = Pass("noise_scratches", src);
                    Set(s, "grainIntensity", n.grainIntensity);
                    Set(s, "scratchIntensity", n.scratchIntensity);
                    Set(s, "grainSize", n.grainSize);
                    Set(s, "desaturation", n.desaturation);
                    Blit(s, src, dst);
                    return dst;
                }
            case ChromaticTVEffect c:
                {
                    var s = Pass("chromatic_tv", src);
                    Set(s, "aberration", c.aberration);
                    Set(s, "scanlines", c.scanlines);
                    Set(s, "distortion", c.distortion);
                    Blit(s, src, dst);
                    return dst;
                }
            case VHSRewindEffect v:
                {
                    var s = Pass("vhs_rewind", src);
                    Set(s, "intensity", v.intensity);
                    Set(s, "speed", v.speed);
                    Blit(s, src, dst);
                    return dst;
                }
            case FrostEffect f:
                {
                    var s = Pass("frost", src);
                    Set(s, "strength", f.strength);
                    Set(s, "frostColor", new Vector3(f.frostColor.r, f.frostColor.g, f.frostColor.b));
                    Blit(s, src, dst);
                    return dst;
                }
            case BlurEffect b:
                return Blur(src, rt, b.blurSize, Math.Clamp(b.iterations, 1, 8));
            case VCRTapeEffect v:
                {
                    var s = Pass("vcr_tape", src);
                    Set(s, "intensity", v.intensity);
                    Set(s, "trackingSpeed", v.trackingSpeed);
                    Blit(s, src, dst);
                    Caption(dst, "PLAY \u25BA", topLeft: true, blink: false);
                    return dst;
                }
            case BloomEffect b:
                Glow(src, dst, rt.HalfA, rt.HalfB, b.threshold, b.intensity, b.radius, new Vector3(1f, 1f, 1f));
                return dst;
            case MobileBloomEffect m:
                Glow(src, dst, rt.QuarterA, rt.QuarterB, m.threshold, m.intensity, 3f, new Vector3(1.1f, 0.95f, 0.8f));
                return dst;
            case BlurHoleEffect h:
                {
                    // Blur at half size (cheap and softer), then mix it in outside the hole.
                    Downsample(src, rt.HalfA);
                    var blurred = BlurInPlace(rt.HalfA, rt.HalfB, h.blurSize * 0.5f, 2);
                    var s = shaders.Get("blur_hole");
                    SetCommon(s, src);
                    Set(s, "radius", h.radius);
                    Blit(s, src, dst, blurred.Texture);
                    return dst;
                }
            case VHSTapeEffect v:
                {
                    var s = Pass("vhs_tape", src);
                    Set(s, "intensity", v.intensity);
                    Set(s, "noise", v.noise);
                    Blit(s, src, dst);
                    Caption(dst, "\u25CF REC", topLeft: true, blink: true);
                    Caption(dst, "JAN. 01 1999  03:12", topLeft: false, blink: false);
                    return dst;
                }
            case TintEffect t:
                {
                    var s = Pass("tint", src);
                    Set(s, "tintColor", new Vector4(t.color.r, t.color.g, t.color.b, t.color.a));
                    Blit(s, src, dst);
                    return dst;
                }
            default:
                return src;
        }
    }

    /// <summary>A one-pass effect's shader with the common uniforms set; the caller sets its own, then blits.</summary>
    Rl.Shader Pass(string shaderName, Rl.RenderTexture2D src)
    {
        var s = shaders.Get(shaderName);
        SetCommon(s, src);
        return s;
    }

    Rl.RenderTexture2D Blur(Rl.RenderTexture2D src, RenderTargets rt, float radius, int iterations) =>
        BlurInPlace(src, rt.Other(src), radius, iterations);

    /// <summary>Separable blur between two same-size targets: across into b, down back into a, per iteration.</summary>
    Rl.RenderTexture2D BlurInPlace(Rl.RenderTexture2D a, Rl.RenderTexture2D b, float radius, int iterations)
    {
        var s = shaders.Get("blur");
        for (int i = 0; i < iterations; i++)
        {
            float r = radius * (1f + i * 0.5f);
            SetCommon(s, a);
            Set(s, "radius", r);
            Set(s, "direction", new Vector2(1, 0));
            Blit(s, a, b);
            Set(s, "direction", new Vector2(0, 1));
            Blit(s, b, a);
        }
        return a;
    }

    void Glow(Rl.RenderTexture2D src, Rl.RenderTexture2D dst, Rl.RenderTexture2D small, Rl.RenderTexture2D smallOther,
        float threshold, float intensity, float radius, Vector3 tint)
    {
        var bright = shaders.Get("bright_pass");
        Set(bright, "threshold", threshold);
        Blit(bright, src, small);
        // The radius applies on the small target, so the glow reaches several times as far on screen.
        var glow = BlurInPlace(small, smallOther, MathF.Max(1f, radius), 2);
        var combine = shaders.Get("bloom_combine");
        Set(combine, "intensity", intensity);
        Set(combine, "glowTint", tint);
        Blit(combine, src, dst, glow.Texture);
    }

    void Downsample(Rl.RenderTexture2D src, Rl.RenderTexture2D dst) => Blit(shaders.Plain, src, dst);

    /// <summary>On-screen-display text of a tape effect, in the picture's corner, scaled with it.</summary>
    void Caption(Rl.RenderTexture2D target, string text, bool topLeft, bool blink)
    {
        if (blink && (int)(time * 1.5f) % 2 == 1) return;
        float h = target.Texture.Height;
        float size = MathF.Max(10f, h * 0.055f);
        var font = fonts.For(size);
        var measure = MeasureTextEx(font, text, size, 1f);
        var pos = topLeft ? new Vector2(h * 0.06f, h * 0.06f) : new Vector2(target.Texture.Width - measure.X - h * 0.06f, h - measure.Y - h * 0.07f);
        BeginTextureMode(target);
        DrawTextEx(font, text, pos + new Vector2(2, 2), size, 1f, new Rl.Color(0, 0, 0, 160));
        DrawTextEx(font, text, pos, size, 1f, new Rl.Color(235, 235, 235, 230));
        EndTextureMode();
    }

    void SetCommon(Rl.Shader s, Rl.RenderTexture2D src)
    {
        Set(s, "time", time);
        Set(s, "resolution", new Vector2(src.Texture.Width, src.Texture.Height));
    }

    static void Set(Rl.Shader s, string name, float v)
    {
        int loc = GetShaderLocation(s, name);
        if (loc >= 0) SetShaderValue(s, loc, &v, Rl.ShaderUniformDataType.Float);
    }

    static void Set(Rl.Shader s, string name, Vector2 v)
    {
        int loc = GetShaderLocation(s, name);
        if (loc >= 0) SetShaderValue(s, loc, &v, Rl.ShaderUniformDataType.Vec2);
    }

    static void Set(Rl.Shader s, string name, Vector3 v)
    {
        int loc = GetShaderLocation(s, name);
        if (loc >= 0) SetShaderValue(s, loc, &v, Rl.ShaderUniformDataType.Vec3);
    }

    static void Set(Rl.Shader s, string name, Vector4 v)
    {
        int loc = GetShaderLocation(s, name);
        if (loc >= 0) SetShaderValue(s, loc, &v, Rl.ShaderUniformDataType.Vec4);
    }

    /// <summary>
    /// Draws src over the whole of dst through the shader (render textures are stored upside down, hence the
    /// negative height). A second input is bound as "texture1" inside the pass: raylib forgets extra samplers
    /// whenever it flushes, and starting the target flushes.
    /// </summary>
    void Blit(Rl.Shader shader, Rl.RenderTexture2D src, Rl.RenderTexture2D dst, Rl.Texture2D? second = null)
    {
        BeginTextureMode(dst);
        BeginShaderMode(shader);
        if (second is Rl.Texture2D t)
        {
            int loc = GetShaderLocation(shader, "texture1");
            if (loc >= 0) SetShaderValueTexture(shader, loc, t);
        }
        DrawTexturePro(src.Texture, new Rl.Rectangle(0, 0, src.Texture.Width, -src.Texture.Height),
            new Rl.Rectangle(0, 0, dst.Texture.Width, dst.Texture.Height), Vector2.Zero, 0f, Rl.Color.White);
        EndShaderMode();
        EndTextureMode();
    }
}
