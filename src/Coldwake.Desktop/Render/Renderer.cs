using System.Numerics;
using Coldwake.Engine;
using Coldwake.Game;
using Rl = Raylib_cs;
using static Raylib_cs.Raylib;

namespace Coldwake.Desktop;

/// <summary>
/// One frame on screen: the shadow map, then every enabled camera by depth into a linear-light picture at the
/// render scale, graded (tone curve and the scene's colour grade) onto the display picture and followed by its
/// image effects; anti-aliasing; the picture stretched to the window with the vignette, film grain and the
/// player's brightness; then the UI widgets and the GUI overlays (the fader) on top at window resolution,
/// and the modal screens over those.
/// </summary>
internal sealed class Renderer : IDisposable
{
    readonly ShaderLibrary shaders;
    readonly GpuTextures textures;
    readonly GpuMeshes meshes = new();
    readonly RenderTargets targets = new();
    readonly SceneRenderer scene;
    readonly PostProcessor post;
    readonly UiPainter ui;
    readonly GuiPainter gui;
    readonly NoticePainter notice;
    readonly FlashGuard flashGuard;
    readonly List<ImageEffect> effects = new();
    readonly ShaderUniforms uniforms = new();
    bool guardedBefore;
    // The first frame is the scene's black fade-in, shown at once; the work of readying the renderer (every shader,
    // the scene's meshes and textures, the driver's first draws) runs on the next, while that black is on screen.
    bool firstFramePresented, shadersReady;
    float lastRealtime = -1f;

    public FontBank Fonts { get; }
    /// <summary>The UI painter (the layout window tests measure its text).</summary>
    internal UiPainter Ui => ui;
    public int DrawCalls => scene.DrawCalls;
    /// <summary>Changes of shader or surface between the last frame's draws.</summary>
    public int StateChanges => scene.StateChanges;
    /// <summary>Full-screen passes of the last frame (grades, effects, anti-aliasing).</summary>
    public int Passes => post.Passes;
    /// <summary>Milliseconds of the last frame spent in our own work: culling, sorting, batching, choosing lights.</summary>
    public double OwnMs => scene.OwnTicks * 1000.0 / System.Diagnostics.Stopwatch.Frequency;
    /// <summary>CPU milliseconds of the calling thread in the last frame's drawing (our work and the driver's share on this thread).</summary>
    public double CpuMs { get; private set; }
    /// <summary>Size of the off-screen picture of the last frame.</summary>
    public (int width, int height) PictureSize => (targets.Width, targets.Height);

    public Renderer(GameLog log, string? contentDirectory)
    {
        shaders = new ShaderLibrary(contentDirectory == null ? null : Path.Combine(contentDirectory, "shaders"), log);
        textures = new GpuTextures(log);
        Fonts = new FontBank(contentDirectory == null ? null : Path.Combine(contentDirectory, "fonts"), log);
        scene = new SceneRenderer(meshes, textures, shaders);
        post = new PostProcessor(shaders, Fonts);
        ui = new UiPainter(textures, Fonts);
        gui = new GuiPainter(textures);
        notice = new NoticePainter(Fonts);
        flashGuard = new FlashGuard(shaders);
    }

    public ShaderLibrary Shaders => shaders;
    public GpuMeshes Meshes => meshes;
    public GpuTextures Textures => textures;

    /// <summary>Draws the frame; <paramref name="beforePresent"/> runs with the finished picture still on the back buffer (screenshots).</summary>
    public void RenderFrame(World world, int windowWidth, int windowHeight, float realtime, Action? beforePresent = null, string[]? failure = null)
    {
        if (!firstFramePresented)
        {
            PresentBlack(beforePresent);
            firstFramePresented = true;
            return;
        }
        if (!shadersReady)
        {
            shaders.LoadAll();
            shadersReady = true;
        }
        double cpuStart = ThreadCpuTime.Now();
        if (world.sceneAwaitingFirstFrame)
        {
            // A scene switched in at the end of this frame has not covered itself with its fader yet: every scene opens black.
            BeginDrawing();
            ClearBackground(Rl.Color.Black);
            beforePresent?.Invoke();
            EndDrawing();
            return;
        }
        var rw = world.Rendering;
        var q = rw.quality;
        float scale = Math.Clamp(world.Screen.resolutionScale * q.current.renderScale, 0.25f, 1f);
        targets.Ensure((int)(windowWidth * scale), (int)(windowHeight * scale));
        scene.BeginFrame();
        post.BeginFrame(realtime);

        var current = targets.A;
        BeginTextureMode(current);
        ClearBackground(Rl.Color.Black);
        EndTextureMode();

        var cameras = rw.CamerasInDrawOrder();
        var main = rw.mainCamera;
        bool shadows = main != null && scene.PrepareShadows(world, main, targets.Width / (float)Math.Max(1, targets.Height));
        foreach (var cam in cameras)
        {
            BeginTextureMode(targets.Scene);
            scene.Draw(world, cam, targets.Width, targets.Height, shadows, realtime);
            EndTextureMode();
            post.Grade(targets, current, rw.settings, cam, q.current.ambientOcclusion ? 1f : 0f);
            cam.CollectActiveEffects(effects);
            current = post.Apply(effects, q.current.decorativeEffects, current, targets, cam);
        }
        if (q.antiAliasing > 0) current = post.AntiAlias(current, targets);

        // Reduce flashing: the whole frame goes off screen first, so that fades and blinks count with the lights.
        bool guarded = GameSettings.Photosensitive.Read(world.Prefs);
        if (guarded) flashGuard.Begin(windowWidth, windowHeight);
        else
        {
            if (guardedBefore) flashGuard.Reset();
            BeginDrawing();
        }
        guardedBefore = guarded;
        ClearBackground(Rl.Color.Black);
        DrawPicture(world, current, windowWidth, windowHeight, realtime, guarded);
        float sx = windowWidth / (float)Math.Max(1, world.Screen.width);
        float sy = windowHeight / (float)Math.Max(1, world.Screen.height);
        ui.Draw(world, sx, sy);
        gui.Draw(world, sx, sy);
        ui.DrawModal(sx, sy);
        notice.Draw(world, windowWidth, windowHeight, realtime);
        if (failure != null) notice.DrawPanel(failure, windowWidth, windowHeight);
        if (guarded) flashGuard.Present(lastRealtime < 0f ? 0f : realtime - lastRealtime);
        lastRealtime = realtime;
        if (beforePresent != null)
        {
            Rl.Rlgl.DrawRenderBatchActive();
            beforePresent();
        }
        EndDrawing();
        CpuMs = (ThreadCpuTime.Now() - cpuStart) * 1000.0;
    }

    /// <summary>
    /// One frame of a plain panel on black, whatever state the frame before was left in (the crash message):
    /// a frame that threw may have stopped inside a texture, a shader or a blend mode.
    /// </summary>
    public void DrawPanelFrame(string[] lines, int windowWidth, int windowHeight, Action? beforePresent = null)
    {
        EndShaderMode();
        EndBlendMode();
        EndScissorMode();
        EndTextureMode();
        BeginDrawing();
        ClearBackground(Rl.Color.Black);
        notice.DrawPanel(lines, windowWidth, windowHeight);
        if (beforePresent != null)
        {
            Rl.Rlgl.DrawRenderBatchActive();
            beforePresent();
        }
        EndDrawing();
    }

    void PresentBlack(Action? beforePresent)
    {
        BeginDrawing();
        ClearBackground(Rl.Color.Black);
        if (beforePresent != null)
        {
            Rl.Rlgl.DrawRenderBatchActive();
            beforePresent();
        }
        EndDrawing();
    }

    /// <summary>
    /// The scene's picture stretched to the window with the scene's vignette and film grain (unless the player
    /// switched grain off; while flashing is reduced it holds still) and the player's brightness (gamma).
    /// </summary>
    void DrawPicture(World world, Rl.RenderTexture2D picture, int windowWidth, int windowHeight, float realtime, bool guarded)
    {
        var look = world.Rendering.settings;
        var shader = shaders.Get("present");
        uniforms.Set(shader, "gamma", GameSettings.Gamma.Read(world.Prefs));
        uniforms.Set(shader, "vignette", Math.Clamp(look.vignette, 0f, 1f));
        uniforms.Set(shader, "grain", GameSettings.FilmGrain.Read(world.Prefs) ? Math.Clamp(look.grain, 0f, 1f) : 0f);
        uniforms.Set(shader, "grainSeed", guarded ? 0f : realtime % 64f);
        BeginShaderMode(shader);
        DrawTexturePro(picture.Texture, new Rl.Rectangle(0, 0, targets.Width, -targets.Height),
            new Rl.Rectangle(0, 0, windowWidth, windowHeight), Vector2.Zero, 0f, Rl.Color.White);
        EndShaderMode();
    }

    /// <summary>The reduce-flashing pass (for the window tests).</summary>
    internal FlashGuard FlashGuard => flashGuard;

    public void Dispose()
    {
        flashGuard.Dispose();
        scene.Dispose();
        targets.Dispose();
        meshes.Dispose();
        textures.Dispose();
        Fonts.Dispose();
        shaders.Dispose();
    }
}
