using Rl = Raylib_cs;
using static Raylib_cs.Raylib;

namespace Coldwake.Desktop;

/// <summary>
/// The off-screen pictures of a frame: the cameras' linear-light picture (half floats, with a depth texture the
/// grade reads for ambient occlusion), two full-size display targets that effects ping-pong between, and smaller
/// ones for glow and blur. All are remade when the drawing size changes (window resize, render scale).
/// </summary>
internal sealed unsafe class RenderTargets : IDisposable
{
    public int Width { get; private set; }
    public int Height { get; private set; }
    public Rl.RenderTexture2D Scene;
    public Rl.RenderTexture2D A, B;
    public Rl.RenderTexture2D HalfA, HalfB;
    public Rl.RenderTexture2D QuarterA, QuarterB;

    public void Ensure(int width, int height)
    {
        width = Math.Max(1, width);
        height = Math.Max(1, height);
        if (width == Width && height == Height && A.Id != 0) return;
        Release();
        Width = width;
        Height = height;
        Scene = MakeLinear(width, height);
        A = Make(width, height);
        B = Make(width, height);
        HalfA = Make(width / 2, height / 2);
        HalfB = Make(width / 2, height / 2);
        QuarterA = Make(width / 4, height / 4);
        QuarterB = Make(width / 4, height / 4);
    }

    static Rl.RenderTexture2D Make(int w, int h)
    {
        var t = LoadRenderTexture(Math.Max(1, w), Math.Max(1, h));
        SetTextureFilter(t.Texture, Rl.TextureFilter.Bilinear);
        SetTextureWrap(t.Texture, Rl.TextureWrap.Clamp);
        return t;
    }

    /// <summary>
    /// A half-float colour target with a sampleable depth texture; where the driver refuses float colour, an
    /// 8-bit one (the picture then clips at white instead of rolling off).
    /// </summary>
    static Rl.RenderTexture2D MakeLinear(int w, int h)
    {
        uint fbo = Rl.Rlgl.LoadFramebuffer();
        if (fbo == 0) return Make(w, h);
        uint colour = Rl.Rlgl.LoadTexture(null, w, h, Rl.PixelFormat.UncompressedR16G16B16A16, 1);
        uint depth = Rl.Rlgl.LoadTextureDepth(w, h, false);
        Rl.Rlgl.EnableFramebuffer(fbo);
        Rl.Rlgl.FramebufferAttach(fbo, colour, Rl.FramebufferAttachType.ColorChannel0, Rl.FramebufferAttachTextureType.Texture2D, 0);
        Rl.Rlgl.FramebufferAttach(fbo, depth, Rl.FramebufferAttachType.Depth, Rl.FramebufferAttachTextureType.Texture2D, 0);
        bool complete = colour != 0 && depth != 0 && Rl.Rlgl.FramebufferComplete(fbo);
        Rl.Rlgl.DisableFramebuffer();
        if (!complete)
        {
            Rl.Rlgl.UnloadFramebuffer(fbo);
            if (colour != 0) Rl.Rlgl.UnloadTexture(colour);
            if (depth != 0) Rl.Rlgl.UnloadTexture(depth);
            return Make(w, h);
        }
        var t = new Rl.RenderTexture2D
        {
            Id = fbo,
            Texture = new Rl.Texture2D { Id = colour, Width = w, Height = h, Mipmaps = 1, Format = Rl.PixelFormat.UncompressedR16G16B16A16 },
            Depth = new Rl.Texture2D { Id = depth, Width = w, Height = h, Mipmaps = 1, Format = (Rl.PixelFormat)19 },
        };
        SetTextureFilter(t.Texture, Rl.TextureFilter.Bilinear);
        SetTextureWrap(t.Texture, Rl.TextureWrap.Clamp);
        SetTextureWrap(t.Depth, Rl.TextureWrap.Clamp);
        return t;
    }

    public Rl.RenderTexture2D Other(Rl.RenderTexture2D t) => t.Id == A.Id ? B : A;

    void Release()
    {
        foreach (var t in new[] { Scene, A, B, HalfA, HalfB, QuarterA, QuarterB })
            if (t.Id != 0) UnloadRenderTexture(t);
        Scene = A = B = HalfA = HalfB = QuarterA = QuarterB = default;
        Width = Height = 0;
    }

    public void Dispose() => Release();
}
