using System.Numerics;
using Coldwake.Engine;
using Rl = Raylib_cs;
using static Raylib_cs.Raylib;

namespace Coldwake.Desktop;

/// <summary>
/// The full-screen passes of a frame: each camera's linear picture graded onto the display picture, the
/// camera's image effects (each draws itself through the passes here, so the renderer knows no effect by name),
/// and the anti-aliasing pass. Every pass reads one target and writes another; the result is wherever the last
/// pass wrote. While a camera holds still, the blurred pictures of its decorative effects (the blur-hole's
/// backdrop, a bloom's glow) are reused for a few frames instead of being made again each frame.
/// </summary>
internal sealed unsafe class PostProcessor : IEffectPasses, IEffectPass
{
    readonly ShaderLibrary shaders;
    readonly FontBank fonts;
    readonly ShaderUniforms uniforms = new();
    RenderTargets rt = null!;
    Rl.RenderTexture2D current;
    Rl.Shader pass;
    Rl.Texture2D? second;
    // The pictures handed out by BlurredCopy this frame: 1 the half-size one, 2 the quarter-size one.
    const int HalfCopy = 1, QuarterCopy = 2;
    // A small picture is made again at least this often while the camera holds still, so a flickering lamp or a
    // passing particle still shows in the glow and the blurred backdrop.
    const int StillFrames = 8;

    /// <summary>What a small target holds: whose blurred picture, made from which view, how many frames ago.</summary>
    sealed class Kept
    {
        public ImageEffect? owner;
        public Matrix4x4 view;
        public float fieldOfView;
        public int width, age;
    }

    readonly Kept half = new(), quarter = new();
    ImageEffect? drawing;
    Camera? camera;

    public PostProcessor(ShaderLibrary shaders, FontBank fonts)
    {
        this.shaders = shaders;
        this.fonts = fonts;
    }

    public float time { get; private set; }
    /// <summary>Full-screen passes drawn this frame (the bench reads it).</summary>
    public int Passes { get; private set; }

    public void BeginFrame(float realtime)
    {
        time = realtime;
        Passes = 0;
    }

    /// <summary>
    /// Lays a camera's linear picture over the display picture: ambient occlusion where <paramref name="occlusion"/>
    /// is above 0, exposure, the filmic curve and the scene's grade. Pixels the camera left empty (alpha 0, after a
    /// depth-only clear) keep what the cameras before it drew.
    /// </summary>
    public void Grade(RenderTargets targets, Rl.RenderTexture2D onto, RenderSettings look, Camera cam, float occlusion)
    {
        var s = shaders.Get("grade");
        var scene = targets.Scene;
        SetCommon(s, scene);
        uniforms.Set(s, "exposure", MathF.Max(0f, look.exposure));
        uniforms.Set(s, "contrast", look.contrast);
        uniforms.Set(s, "saturation", look.saturation);
        uniforms.Set(s, "shadowTint", Rgb(look.shadowTint));
        uniforms.Set(s, "highlightTint", Rgb(look.highlightTint));
        uniforms.Set(s, "occlusion", occlusion);
        float near = MathF.Max(cam.nearClipPlane, 0.001f);
        uniforms.Set(s, "clipRange", new Vector2(near, MathF.Max(cam.farClipPlane, near + 0.01f)));
        float tanY = MathF.Tan(Math.Clamp(cam.fieldOfView, 1f, 179f) * 0.5f * MathUtil.Deg2Rad);
        uniforms.Set(s, "viewExtent", new Vector2(tanY * scene.Texture.Width / Math.Max(1f, scene.Texture.Height), tanY));
        Blit(s, scene, onto, scene.Depth);
    }

    /// <summary>Applies the camera's effects in order and returns the target holding the result.</summary>
    public Rl.RenderTexture2D Apply(List<ImageEffect> effects, bool decorativeAllowed, Rl.RenderTexture2D source, RenderTargets targets, Camera cam)
    {
        rt = targets;
        current = source;
        camera = cam;
        foreach (var e in effects)
        {
            if (e.decorative && !decorativeAllowed) continue;
            drawing = e;
            e.Draw(this);
        }
        drawing = null;
        return current;
    }

    /// <summary>
    /// Whether the small target still holds this effect's picture from the same view, young enough to show again
    /// (only decorative effects reuse: a blur the player must see follow the scene is made every frame).
    /// </summary>
    bool Reusable(Kept kept)
    {
        if (drawing == null || camera == null || !drawing.decorative || !ReferenceEquals(kept.owner, drawing)) return false;
        if (kept.view != camera.transform.localToWorldMatrix || kept.fieldOfView != camera.fieldOfView || kept.width != rt.Width) return false;
        if (kept.age >= StillFrames) return false;
        kept.age++;
        return true;
    }

    void Remember(Kept kept)
    {
        kept.owner = drawing;
        bool seen = camera != null;
        kept.view = seen ? camera!.transform.localToWorldMatrix : Matrix4x4.Identity;
        kept.fieldOfView = seen ? camera!.fieldOfView : 0f;
        kept.width = rt.Width;
        kept.age = 0;
    }

    public Rl.RenderTexture2D AntiAlias(Rl.RenderTexture2D source, RenderTargets targets)
    {
        var dst = targets.Other(source);
        var s = shaders.Get("fxaa");
        SetCommon(s, source);
        Blit(s, source, dst);
        return dst;
    }

    // ---- what effects draw with ----

    public IEffectPass Pass(string shader)
    {
        pass = shaders.Get(shader);
        second = null;
        SetCommon(pass, current);
        return this;
    }

    public IEffectPass Set(string uniform, float value) { uniforms.Set(pass, uniform, value); return this; }
    public IEffectPass Set(string uniform, Vector2 value) { uniforms.Set(pass, uniform, value); return this; }
    public IEffectPass Set(string uniform, Vector3 value) { uniforms.Set(pass, uniform, value); return this; }
    public IEffectPass Set(string uniform, Vector4 value) { uniforms.Set(pass, uniform, value); return this; }

    public IEffectPass With(EffectTexture texture)
    {
        second = texture.id switch { HalfCopy => rt.HalfA.Texture, QuarterCopy => rt.QuarterA.Texture, _ => null };
        return this;
    }

    public void Draw()
    {
        var dst = rt.Other(current);
        Blit(pass, current, dst, second);
        current = dst;
        second = null;
    }

    public void Blur(float radius, int iterations) => current = BlurInPlace(current, rt.Other(current), radius, Math.Clamp(iterations, 1, 8));

    public EffectTexture BlurredCopy(float radius, int iterations, int downscale)
    {
        var (small, other, id, kept) = downscale >= 4 ? (rt.QuarterA, rt.QuarterB, QuarterCopy, quarter) : (rt.HalfA, rt.HalfB, HalfCopy, half);
        if (Reusable(kept)) return new EffectTexture(id);
        Blit(shaders.Plain, current, small);
        BlurInPlace(small, other, radius, Math.Clamp(iterations, 1, 8));
        Remember(kept);
        return new EffectTexture(id);
    }

    public void Glow(float threshold, float intensity, float radius, Vector3 tint, int downscale)
    {
        var (small, other, kept) = downscale >= 4 ? (rt.QuarterA, rt.QuarterB, quarter) : (rt.HalfA, rt.HalfB, half);
        var glow = small;
        if (!Reusable(kept))
        {
            var bright = shaders.Get("bright_pass");
            uniforms.Set(bright, "threshold", threshold);
            Blit(bright, current, small);
            // The radius applies on the small target, so the glow reaches several times as far on screen.
            glow = BlurInPlace(small, other, MathF.Max(1f, radius), 2);
            Remember(kept);
        }
        var combine = shaders.Get("bloom_combine");
        uniforms.Set(combine, "intensity", intensity);
        uniforms.Set(combine, "glowTint", tint);
        var dst = rt.Other(current);
        Blit(combine, current, dst, glow.Texture);
        current = dst;
    }

    public void Caption(string text, bool topLeft, bool blink)
    {
        if (blink && (int)(time * 1.5f) % 2 == 1) return;
        var target = current;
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

    /// <summary>Separable blur between two same-size targets: across into b, down back into a, per iteration.</summary>
    Rl.RenderTexture2D BlurInPlace(Rl.RenderTexture2D a, Rl.RenderTexture2D b, float radius, int iterations)
    {
        var s = shaders.Get("blur");
        for (int i = 0; i < iterations; i++)
        {
            float r = radius * (1f + i * 0.5f);
            SetCommon(s, a);
            uniforms.Set(s, "radius", r);
            uniforms.Set(s, "direction", new Vector2(1, 0));
            Blit(s, a, b);
            uniforms.Set(s, "direction", new Vector2(0, 1));
            Blit(s, b, a);
        }
        return a;
    }

    static Vector3 Rgb(Engine.Color c) => new(c.r, c.g, c.b);

    void SetCommon(Rl.Shader s, Rl.RenderTexture2D src)
    {
        uniforms.Set(s, "time", time);
        uniforms.Set(s, "resolution", new Vector2(src.Texture.Width, src.Texture.Height));
    }

    /// <summary>
    /// Draws src over the whole of dst through the shader (render textures are stored upside down, hence the
    /// negative height). A second input is bound as "texture1" inside the pass: raylib forgets extra samplers
    /// whenever it flushes, and starting the target flushes.
    /// </summary>
    void Blit(Rl.Shader shader, Rl.RenderTexture2D src, Rl.RenderTexture2D dst, Rl.Texture2D? extra = null)
    {
        BeginTextureMode(dst);
        BeginShaderMode(shader);
        if (extra is Rl.Texture2D t)
        {
            int loc = uniforms.Location(shader, "texture1");
            if (loc >= 0) SetShaderValueTexture(shader, loc, t);
        }
        DrawTexturePro(src.Texture, new Rl.Rectangle(0, 0, src.Texture.Width, -src.Texture.Height),
            new Rl.Rectangle(0, 0, dst.Texture.Width, dst.Texture.Height), Vector2.Zero, 0f, Rl.Color.White);
        EndShaderMode();
        EndTextureMode();
        Passes++;
    }
}
