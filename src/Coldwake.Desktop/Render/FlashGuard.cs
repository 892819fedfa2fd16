using System.Numerics;
using Coldwake.Engine;
using Rl = Raylib_cs;
using static Raylib_cs.Raylib;

namespace Coldwake.Desktop;

/// <summary>
/// The reduce-flashing mode on screen. The whole frame (scene, UI, fades and blinks) is drawn off screen, its
/// mean brightness is measured on the GPU by 4x4 box reductions and read back as a few hundred pixels, and the
/// engine's <see cref="FlashLimiter"/> answers how much of it may show; the last pass scales the frame and holds
/// the last shown picture over it. Off (the default), none of this runs and the frame goes straight to the screen.
/// The read-back waits for the GPU once a frame; that is the price of judging the very frame that is shown.
/// </summary>
internal sealed unsafe class FlashGuard : IDisposable
{
    const int SmallestSide = 24;

    readonly ShaderLibrary shaders;
    readonly FlashLimiter limiter = new();
    Rl.RenderTexture2D frame, shownA, shownB;
    readonly List<Rl.RenderTexture2D> chain = new();
    bool aIsNewest;
    int width, height;

    public FlashGuard(ShaderLibrary shaders) => this.shaders = shaders;

    /// <summary>The last frame's measure and answer (for the debug overlay and the window tests).</summary>
    public float LastMeasured { get; private set; }
    public FlashLimit LastLimit { get; private set; }

    /// <summary>Starts the frame off screen.</summary>
    public void Begin(int w, int h)
    {
        Ensure(w, h);
        BeginTextureMode(frame);
        ClearBackground(Rl.Color.Black);
    }

    /// <summary>Ends the off-screen frame and starts drawing on screen with the limited picture on it.</summary>
    public void Present(float realDeltaTime)
    {
        EndTextureMode();
        LastMeasured = MeanBrightness();
        LastLimit = limiter.Step(LastMeasured, realDeltaTime);

        var previous = aIsNewest ? shownA : shownB;
        var next = aIsNewest ? shownB : shownA;
        var shader = shaders.Get("flash_guard");
        BeginTextureMode(next);
        BeginShaderMode(shader);
        float gain = LastLimit.gain, hold = LastLimit.hold;
        SetFloat(shader, "gain", gain);
        SetFloat(shader, "hold", hold);
        int loc = GetShaderLocation(shader, "texture1");
        if (loc >= 0) SetShaderValueTexture(shader, loc, previous.Texture);
        DrawTexturePro(frame.Texture, new Rl.Rectangle(0, 0, width, -height), new Rl.Rectangle(0, 0, width, height), Vector2.Zero, 0f, Rl.Color.White);
        EndShaderMode();
        EndTextureMode();
        aIsNewest = !aIsNewest;

        BeginDrawing();
        ClearBackground(Rl.Color.Black);
        DrawTexturePro(next.Texture, new Rl.Rectangle(0, 0, width, -height), new Rl.Rectangle(0, 0, width, height), Vector2.Zero, 0f, Rl.Color.White);
    }

    /// <summary>The mode was switched off: the next time it is on, it starts from what it is shown then.</summary>
    public void Reset() => limiter.Reset();

    float MeanBrightness()
    {
        var shader = shaders.Get("box_down");
        var source = frame;
        foreach (var target in chain)
        {
            BeginTextureMode(target);
            BeginShaderMode(shader);
            var texel = new Vector2(1f / source.Texture.Width, 1f / source.Texture.Height);
            int loc = GetShaderLocation(shader, "texel");
            if (loc >= 0) SetShaderValue(shader, loc, &texel, Rl.ShaderUniformDataType.Vec2);
            DrawTexturePro(source.Texture, new Rl.Rectangle(0, 0, source.Texture.Width, -source.Texture.Height),
                new Rl.Rectangle(0, 0, target.Texture.Width, target.Texture.Height), Vector2.Zero, 0f, Rl.Color.White);
            EndShaderMode();
            EndTextureMode();
            source = target;
        }
        var image = LoadImageFromTexture(source.Texture);
        ImageFormat(ref image, Rl.PixelFormat.UncompressedR8G8B8A8);
        var bytes = new ReadOnlySpan<byte>(image.Data, image.Width * image.Height * 4);
        double sum = 0;
        for (int i = 0; i < bytes.Length; i += 4) sum += 0.2126 * bytes[i] + 0.7152 * bytes[i + 1] + 0.0722 * bytes[i + 2];
        int count = Math.Max(1, bytes.Length / 4);
        UnloadImage(image);
        return (float)(sum / count / 255.0);
    }

    static void SetFloat(Rl.Shader s, string name, float v)
    {
        int loc = GetShaderLocation(s, name);
        if (loc >= 0) SetShaderValue(s, loc, &v, Rl.ShaderUniformDataType.Float);
    }

    void Ensure(int w, int h)
    {
        w = Math.Max(1, w);
        h = Math.Max(1, h);
        if (w == width && h == height && frame.Id != 0) return;
        Release();
        width = w;
        height = h;
        frame = Make(w, h);
        shownA = Make(w, h);
        shownB = Make(w, h);
        for (int cw = w, ch = h; cw > SmallestSide || ch > SmallestSide;)
        {
            cw = Math.Max(1, (cw + 3) / 4);
            ch = Math.Max(1, (ch + 3) / 4);
            chain.Add(Make(cw, ch));
        }
        limiter.Reset();
    }

    static Rl.RenderTexture2D Make(int w, int h)
    {
        var t = LoadRenderTexture(w, h);
        SetTextureFilter(t.Texture, Rl.TextureFilter.Bilinear);
        SetTextureWrap(t.Texture, Rl.TextureWrap.Clamp);
        return t;
    }

    void Release()
    {
        foreach (var t in chain.Append(frame).Append(shownA).Append(shownB))
            if (t.Id != 0) UnloadRenderTexture(t);
        chain.Clear();
        frame = shownA = shownB = default;
        width = height = 0;
    }

    public void Dispose() => Release();
}
