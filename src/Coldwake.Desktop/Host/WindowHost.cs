using System.Diagnostics;
using Coldwake.Desktop.Autoplay;
using Coldwake.Engine;
using Coldwake.Game;
using Coldwake.Game.Options;
using Rl = Raylib_cs;
using static Raylib_cs.Raylib;

namespace Coldwake.Desktop;

/// <summary>
/// The game in a window: opens it (1280x720 by default, resizable; F11 or Alt+Enter toggles fullscreen), then
/// each frame reads input, ticks the world with the real frame time, draws and presents. The frame rate follows
/// the quality settings' target (vsync when unset). F12 saves a screenshot. With --frames N it quits after N
/// frames, saving --screenshot FILE from the last one. With --input FILE the scripted actions are laid over the
/// devices each frame, timed by the frame clock's unscaled seconds, and its screenshot lines shoot the window.
/// </summary>
public sealed class WindowHost : IDisposable
{
    public const int DefaultWidth = 1280;
    public const int DefaultHeight = 720;

    World world;
    readonly GameLog log;
    readonly UserDirectories dirs;
    readonly Renderer renderer;
    readonly RaylibInput input = new();
    readonly TapRouter taps = new();
    // Made once: the frame hands it to the world's step, which must not allocate.
    readonly Action<World> routeTaps;
    readonly RaylibAudioOutput? audio;
    int appliedFrameRate = int.MinValue;
    DisplayModes? display;
    bool uncapped;
    ScriptedInput? script;
    readonly List<string> scriptShots = new();

    /// <summary>The scene offered when a scene could not be loaded.</summary>
    public string RecoveryScene { get; set; } = GameBoot.MainMenuScene;

    /// <summary>Milliseconds from process start to the first frame on screen (the startup figure).</summary>
    public double FirstFrameMs { get; private set; } = -1;
    public int FramesDrawn { get; private set; }
    internal Renderer Renderer => renderer;
    internal GameLog Log => log;
    /// <summary>Asked each frame whether another thread crashed or --debug-crash is due; null in tests that drive frames themselves.</summary>
    public CrashReporter? Crash { get; set; }

    /// <summary>Scripted input replayed over the devices from the next frame on; its screenshots are taken of the frame they fall in.</summary>
    public ScriptedInput? Script
    {
        get => script;
        set
        {
            if (script != null) script.TakeScreenshot = null;
            script = value;
            if (script != null) script.TakeScreenshot = scriptShots.Add;
        }
    }

    /// <summary>The play-through bot, when it plays (--autoplay): it sets the keys over the devices each frame, and the run ends when it is done.</summary>
    public AutoPlayer? Autoplay { get; set; }

    /// <summary>Opens the window for a world that has not started yet; the window's size is known to scenes from their first frame.</summary>
    public WindowHost(World world, GameLog log, UserDirectories dirs, int width = DefaultWidth, int height = DefaultHeight, bool fullscreen = false, bool hidden = false)
    {
        this.world = world;
        routeTaps = w =>
        {
            taps.Route(w);
            SceneFailureScreen.Answer(w, RecoveryScene);
        };
        this.log = log;
        this.dirs = dirs;
        RaylibLog.Attach(log);
        var flags = Rl.ConfigFlags.ResizableWindow;
        if (hidden) flags |= Rl.ConfigFlags.HiddenWindow;
        SetConfigFlags(flags);
        InitWindow(Math.Max(320, width), Math.Max(200, height), "Coldwake");
        // Without a display raylib returns with no window and no GL context; anything drawn after that crashes.
        if (!IsWindowReady()) throw new WindowUnavailableException();
        SetWindowMinSize(320, 200);
        SetExitKey(Rl.KeyboardKey.Null);
        // The window's first picture is black, never whatever the desktop left in a new window.
        BeginDrawing();
        ClearBackground(Rl.Color.Black);
        EndDrawing();
        if (fullscreen) ToggleFullscreenKeepingSize();
        world.Screen.SetHostFullScreen(IsWindowFullscreen());
        UpdateScreenSize();
        renderer = new Renderer(log, ContentDirectory.Find());
        audio = RaylibAudioOutput.TryOpen(log);
        world.Audio.Output = audio;
    }

    /// <summary>Draws as fast as possible, ignoring the frame-rate target (screenshots, tests, the bench).</summary>
    public void Uncap()
    {
        uncapped = true;
        ClearWindowState(Rl.ConfigFlags.VSyncHint);
        SetTargetFPS(0);
    }

    /// <summary>Hands the window to another world (tests run several worlds through one window, as raylib allows one).</summary>
    public void Attach(World next)
    {
        if (ReferenceEquals(next, world)) return;
        world.Audio.Output = null;
        world = next;
        world.Screen.SetHostFullScreen(IsWindowFullscreen());
        UpdateScreenSize();
        world.Audio.Output = audio;
        appliedFrameRate = int.MinValue;
    }

    /// <summary>Runs one frame and returns its picture as RGBA rows, top row first.</summary>
    internal (byte[] rgba, int width, int height) StepAndCapture(float dt)
    {
        byte[] pixels = Array.Empty<byte>();
        int w = 0, h = 0;
        StepWith(dt, () =>
        {
            var image = LoadImageFromScreen();
            ImageFormat(ref image, Rl.PixelFormat.UncompressedR8G8B8A8);
            w = image.Width;
            h = image.Height;
            pixels = new byte[w * h * 4];
            unsafe { new ReadOnlySpan<byte>(image.Data, pixels.Length).CopyTo(pixels); }
            UnloadImage(image);
        });
        return (pixels, w, h);
    }

    /// <summary>Runs frames until the window closes, or for <paramref name="frames"/> frames when given.</summary>
    public void Run(int? frames = null, string? screenshotPath = null, StopSignals? stop = null)
    {
        while (!WindowShouldClose() && stop?.Requested == null)
        {
            bool last = frames is int n && FramesDrawn + 1 >= n;
            Step(FrameClock.Clamp(GetFrameTime()), last ? screenshotPath : null);
            if (last || world.quitRequested || (Autoplay != null && Autoplay.Finished)) break;
        }
    }

    /// <summary>One frame: input, the world's tick, drawing; a screenshot of it when a path is given.</summary>
    public void Step(float dt, string? screenshotPath = null) =>
        StepWith(dt, screenshotPath == null ? null : ScreenshotTo(screenshotPath));

    // Apart from Step, so that the closure is made only for a frame that has a screenshot to save.
    Action ScreenshotTo(string path) => () => Screenshots.Save(path, log);

    /// <summary>On a fresh install (no quality preset stored) the first frames are timed and pick the preset for this machine.</summary>
    internal void PickPresetFromFirstFrames()
    {
        if (MachinePreset.Wanted(world.Prefs)) presetTiming = new FirstFramesTiming();
    }

    FirstFramesTiming? presetTiming;
    readonly Stopwatch frameWatch = new();

    void StepWith(float dt, Action? capture)
    {
        frameWatch.Restart();
        Crash?.Tick();
        HandleWindowKeys();
        if (IsWindowResized()) UpdateScreenSize();
        display?.Follow(world);
        ApplyFrameRate();
        world.Audio.windowFocused = IsWindowFocused();
        int w = GetRenderWidth(), h = GetRenderHeight();
        input.Read(world, w, h);
        scriptShots.Clear();
        script?.Apply(world, world.Time.realtimeSinceStartup);
        if (Autoplay != null) Autoplay.Drive(dt);
        world.Step(dt, routeTaps);
        input.ApplyCursor(world);
        if (capture == null && world.Actions.GetDown(GameAction.Screenshot))
        {
            string path = Screenshots.InGamePath(dirs);
            capture = () => Screenshots.Save(path, log);
        }
        if (scriptShots.Count > 0)
        {
            var shots = scriptShots.ToArray();
            var before = capture;
            capture = () =>
            {
                before?.Invoke();
                foreach (var shot in shots) Screenshots.Save(shot, log);
            };
        }
        renderer.RenderFrame(world, w, h, world.Time.realtimeSinceStartup, capture, SceneFailureScreen.Lines(world, RecoveryScene));
        FramesDrawn++;
        if (presetTiming != null && presetTiming.Add(frameWatch.Elapsed.TotalMilliseconds) is double mean)
        {
            presetTiming = null;
            MachinePreset.Choose(world, mean);
            appliedFrameRate = int.MinValue;
        }
        if (FirstFrameMs < 0)
        {
            FirstFrameMs = (DateTime.Now - Process.GetCurrentProcess().StartTime).TotalMilliseconds;
            log.Info($"first frame presented {FirstFrameMs:0} ms after process start");
        }
    }

    void HandleWindowKeys()
    {
        bool alt = IsKeyDown(Rl.KeyboardKey.LeftAlt) || IsKeyDown(Rl.KeyboardKey.RightAlt);
        if (IsKeyPressed(Rl.KeyboardKey.F11) || (alt && IsKeyPressed(Rl.KeyboardKey.Enter)))
        {
            // Following the settings, the key changes the stored window mode and the next frame applies it.
            if (display != null)
            {
                display.SwitchFullscreen(world);
                return;
            }
            ToggleFullscreenKeepingSize();
            world.Screen.SetHostFullScreen(IsWindowFullscreen());
            UpdateScreenSize();
        }
    }

    /// <summary>Fullscreen at the monitor's own size; back to the default window size when leaving it.</summary>
    static void ToggleFullscreenKeepingSize()
    {
        if (!IsWindowFullscreen())
        {
            int monitor = GetCurrentMonitor();
            SetWindowSize(GetMonitorWidth(monitor), GetMonitorHeight(monitor));
            ToggleFullscreen();
        }
        else
        {
            ToggleFullscreen();
            SetWindowSize(DefaultWidth, DefaultHeight);
        }
    }

    void UpdateScreenSize()
    {
        int refresh = GetMonitorRefreshRate(GetCurrentMonitor());
        world.Screen.SetSize(GetRenderWidth(), GetRenderHeight(), refresh > 0 ? refresh : 60);
    }

    /// <summary>The cap from the engine's target ("FPS") unless the player chose uncapped, and v-sync as the player set it.</summary>
    void ApplyFrameRate()
    {
        if (uncapped) return;
        if (presetTiming != null)
        {
            // timed as fast as the machine draws, not as fast as the cap or the display lets it
            if (appliedFrameRate == -1) return;
            appliedFrameRate = -1;
            SetTargetFPS(0);
            ClearWindowState(Rl.ConfigFlags.VSyncHint);
            return;
        }
        var prefs = world.Prefs;
        int cap = GameSettings.FrameCap(prefs, world.Rendering.quality.targetFrameRate);
        bool vsync = GameSettings.VSync.Read(prefs);
        int applied = cap * 2 + (vsync ? 1 : 0);
        if (applied == appliedFrameRate) return;
        appliedFrameRate = applied;
        SetTargetFPS(cap);
        if (vsync) SetWindowState(Rl.ConfigFlags.VSyncHint);
        else ClearWindowState(Rl.ConfigFlags.VSyncHint);
    }

    /// <summary>
    /// Closing: the player's files are written first, then the window goes; the sound device, which can take a
    /// second to close, closes last, when there is no frozen window left for the player to wait on.
    /// </summary>
    public void Dispose()
    {
        world.Prefs.Flush();
        world.Audio.Output = null;
        renderer.Dispose();
        CloseWindow();
        audio?.Dispose();
    }

    /// <summary>
    /// Starts the first scene. A player's launch asks the first-run questions: from the intro the game asks them
    /// once the language is known (so they speak it); a launch straight into another scene asks at once.
    /// </summary>
    internal static void StartWorld(World world, string firstScene, bool asksFirstRunQuestions)
    {
        world.Start(firstScene);
        if (!asksFirstRunQuestions) return;
        FirstRunScreens.AskOnThisRun(world);
        if (firstScene != GameBoot.DefaultFirstScene) FirstRunScreens.Offer(world);
    }

    /// <summary>The window mode of the game (Program's entry for everything but --headless).</summary>
    static WindowHost? TryOpen(World world, GameLog log, UserDirectories dirs, int width, int height, out string? problem)
    {
        // raylib crashes inside InitWindow when a Linux session has no display it can open, so ask first.
        problem = DisplayCheck.Problem();
        if (problem != null) return null;
        try { return new WindowHost(world, log, dirs, width, height, fullscreen: false); }
        catch (WindowUnavailableException) { problem = "the window could not be opened (is there a display?)"; return null; }
    }

    public static int RunGame(LaunchOptions options, UserDirectories dirs)
    {
        ScriptedInput? script = null;
        if (options.InputPath != null)
        {
            script = InputScriptFile.Load(options.InputPath, Console.Error);
            if (script == null) return 2;
        }
        var log = new GameLog();
        using var boot = GameBoot.Create(options, log, dirs, null, out var error);
        if (boot == null)
        {
            Console.Error.WriteLine($"coldwake: {error}");
            log.Dispose();
            return 2;
        }
        WindowHost? host = null;
        AutoPlayer? bot = null;
        // The first scene's surfaces are painted and its meshes and sounds made while the window opens.
        var firstSceneAhead = boot.World.PrepareAhead(boot.FirstScene);
        try
        {
            var start = DisplayModes.AtStart(options, boot.World.Prefs);
            host = TryOpen(boot.World, log, dirs, start.width, start.height, out var problem);
            if (host == null)
            {
                Console.Error.WriteLine($"coldwake: {problem}; --headless runs without one");
                return 1;
            }
            host.Crash = boot.Crash;
            host.RecoveryScene = boot.World.HasScene(GameBoot.MainMenuScene) ? GameBoot.MainMenuScene : boot.FirstScene;
            host.display = new DisplayModes(start, boot.World.Prefs);
            host.display.ApplyNow(boot.World);
            if (options.Frames != null) host.Uncap();
            host.Script = script;
            if (options.Autoplay) host.Autoplay = bot = new AutoPlayer(boot.World, new AutoplayOptions { OneLevel = options.AutoplayOneLevel });
            // only absolute http(s) addresses get this far (World.OpenWebPage checks), so this never runs a program
            boot.World.WebPageRequested += uri =>
            {
                try { Process.Start(new ProcessStartInfo(uri.AbsoluteUri) { UseShellExecute = true }); }
                catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException or PlatformNotSupportedException)
                {
                    log.Warning($"web page {uri} could not be opened: {e.Message}");
                }
            };
            // Automated runs (--frames, --input) are never stopped by the first-run questions.
            bool playersLaunch = options.FirstRun || (options.Frames == null && script == null && !options.Autoplay);
            firstSceneAhead.Wait();
            StartWorld(boot.World, boot.FirstScene, asksFirstRunQuestions: playersLaunch);
            if (playersLaunch) host.PickPresetFromFirstFrames();
            host.Run(options.Frames, options.ScreenshotPath, boot.Stop);
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            var crash = boot.Crash.Report(e);
            // An automated run (--frames, --input) shows the message for one frame, shot when it asks for a screenshot.
            try
            {
                if (host != null) CrashScreen.Show(host, crash, waitForPlayer: options.Frames == null && script == null, options.ScreenshotPath);
            }
            catch (Exception again) when (again is not OutOfMemoryException)
            {
                log.Error($"the crash message could not be shown: {again.Message}");
            }
            boot.Crash.Finished();
            return CrashReporter.ExitCode;
        }
        finally
        {
            host?.Dispose();
        }
        return options.Autoplay && bot != null && bot.Succeeded == false ? HeadlessRunner.AutoplayFailedExitCode : 0;
    }
}
