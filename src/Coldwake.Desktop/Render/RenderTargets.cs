using Rl = Raylib_cs;
using static Raylib_cs.Raylib;

namespace Coldwake.Desktop;

/// <summary>
/// The off-screen pictures of a frame: two full-size targets that effects ping-pong between, and smaller ones
/// for glow and blur. All are remade when the drawing size changes (window resize, render scale).
/// </summary>
internal sealed class RenderTargets : IDisposable
{
    public int Width { get; private set; }
    public int Height { get; private set; }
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

    public Rl.RenderTexture2D Other(Rl.RenderTexture2D t) => t.Id == A.Id ? B : A;

    void Release()
    {
        foreach (var t in new[] { A, B, HalfA, HalfB, QuarterA, QuarterB })
            if (t.Id != 0) UnloadRenderTexture(t);
        A = B = HalfA = HalfB = QuarterA = QuarterB = default;
        Width = Height = 0;
    }

    public void Dispose() => Release();
}
