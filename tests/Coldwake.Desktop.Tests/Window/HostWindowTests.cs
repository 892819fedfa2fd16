/*
 * Tests the host that joins a world to the window: screenshots, quality levels, resolution,
 * resizing, the GUI pass and shader loading. The drawing tests start a small world, step a few
 * frames so that a change takes effect, then read the captured picture or the renderer's own
 * figures. LitCube is the scene shared by those that need a lit object with shadows. The window
 * outlives a single test, so a test that changes its size has to put it back.
 */
using System.Numerics;
using Coldwake.Engine;

namespace Coldwake.Desktop.Tests;

[Collection("Window")]
public sealed class HostWindowTests(WindowFixture window) : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance for each test, so every test gets its own folder, and Dispose
    /// removes it with whatever was written there.
    /// </summary>
    readonly string temp = Directory.CreateTempSubdirectory("coldwake-host-").FullName;

    public void Dispose() => Directory.Delete(temp, recursive: true);

    static void LitCube(World w)
    {
        var cam = w.CreateObject("Cam");
        cam.tag = "MainCamera";
        cam.transform.position = new Vector3(0, 1, 5);
        cam.AddComponent<Camera>();
        var sun = w.CreateObject("Sun");
        sun.transform.eulerAngles = new Vector3(-45, 30, 0);
        var light = sun.AddComponent<Light>();
        light.lightType = LightType.Directional;
        // The shadows matter to the quality test, which expects fewer draw calls once the shadow
        // pass is gone.
        light.shadows = LightShadows.Soft;
        var box = w.CreateObject("Box");
        box.transform.position = new Vector3(0, 1, 0);
        box.AddComponent<MeshFilter>().mesh = AssetLibrary.Get<Engine.Mesh>("cube");
        box.AddComponent<MeshRenderer>().sharedMaterial = AssetLibrary.Get<Engine.Material>("rust");
        var floor = w.CreateObject("Floor");
        floor.AddComponent<MeshFilter>().mesh = AssetLibrary.Get<Engine.Mesh>("plane");
        floor.AddComponent<MeshRenderer>().sharedMaterial = AssetLibrary.Get<Engine.Material>("white");
    }

    [WindowFact]
    public void FramesThenAScreenshotWritesAPngOfTheWindow()
    {
        window.Start(LitCube);
        var path = Path.Combine(temp, "shots", "frame.png");
        // The frame count runs on across tests because the window is shared, so the target is
        // given as the current count plus three.
        window.Host.Run(frames: window.Host.FramesDrawn + 3, screenshotPath: path);
        var bytes = File.ReadAllBytes(path);
        Assert.Equal(new byte[] { 0x89, (byte)'P', (byte)'N', (byte)'G' }, bytes[..4]);
        // A PNG stores its width big-endian at byte 16, after the 8-byte signature and the header
        // chunk's length and type. A width of 1280 is stored as 0, 0, 5, 0, and 5 << 8 gives 1280.
        int width = bytes[16] << 24 | bytes[17] << 16 | bytes[18] << 8 | bytes[19];
        Assert.Equal(WindowFixture.Width, width);
    }

    [WindowFact]
    public void CheaperQualityLevelsDrawASmallerPictureWithoutShadows()
    {
        var world = window.Start(LitCube);
        world.Rendering.quality.SetQualityLevel(5);
        window.Frames(2).SaveForInspection("quality-5");
        var full = window.Host.Renderer.PictureSize;
        // Read before the level changes, since the later comparison needs the count of a frame
        // drawn with shadows.
        int richCalls = window.Host.Renderer.DrawCalls;
        world.Rendering.quality.SetQualityLevel(0);
        window.Frames(2).SaveForInspection("quality-0");
        var small = window.Host.Renderer.PictureSize;
        Assert.Equal((WindowFixture.Width, WindowFixture.Height), full);
        Assert.True(small.width < full.width * 0.7f, $"level 0 drew {small}");
        Assert.True(window.Host.Renderer.DrawCalls < richCalls, "level 0 still draws the shadow pass");
    }

    [WindowFact]
    public void ARequestedResolutionLowersThePictureButNotTheWindow()
    {
        var world = window.Start(LitCube);
        world.Rendering.quality.SetQualityLevel(5);
        world.Screen.SetResolution(320, 180, FullScreenMode.FullScreenWindow);
        var picture = window.Frames(2);
        // PictureSize is what the renderer draws at, and follows the request together with the
        // game's Screen; the captured frame keeps the window's width.
        Assert.Equal((320, 180), window.Host.Renderer.PictureSize);
        Assert.Equal(WindowFixture.Width, picture.width);
        Assert.Equal(320, world.Screen.width);
    }

    [WindowFact]
    public void AResizedWindowResizesTheScreenAndThePicture()
    {
        var world = window.Start(LitCube);
        window.Frames(1);
        try
        {
            Raylib_cs.Raylib.SetWindowSize(800, 450);
            window.Frames(3);
            // The expected value borrows the current refresh rate, so the comparison is about
            // width and height alone.
            Assert.Equal(new Resolution(800, 450, world.Screen.currentResolution.refreshRate), world.Screen.currentResolution);
            Assert.Equal((800, 450), (world.Screen.width, world.Screen.height));
            Assert.Equal((800, 450), window.Host.Renderer.PictureSize);
        }
        finally
        {
            // Runs even when an assertion fails, and steps frames so that the host has taken in
            // the old size before another test uses the window.
            Raylib_cs.Raylib.SetWindowSize(WindowFixture.Width, WindowFixture.Height);
            window.Frames(3);
        }
    }

    sealed class Overlay : Script
    {
        /// <summary>
        /// Read again on each GUI pass, so the test can change it between captures without starting
        /// a new world.
        /// </summary>
        public float alpha = 1f;
        protected override void OnGUI(GuiEvent e)
        {
            World.Gui.color = new Engine.Color(0, 0, 0, alpha);
            World.Gui.DrawTexture(new Engine.Rect(0, 0, World.Screen.width, World.Screen.height), AssetLibrary.Get<Engine.Texture2D>("black"));
        }
    }

    [WindowFact]
    public void TheGuiPassDrawsItsTexturesOverThePictureWithTheirAlpha()
    {
        Overlay? overlay = null;
        window.Start(w =>
        {
            var cam = w.CreateObject("Cam").AddComponent<Camera>();
            cam.clearFlags = CameraClearFlags.SolidColor;
            cam.backgroundColor = Engine.Color.white;
            overlay = w.CreateObject("Fader").AddComponent<Overlay>();
            overlay.alpha = 0f;
        });
        var open = window.Frames(2);
        overlay!.alpha = 1f;
        var black = window.Frames(2);
        overlay.alpha = 0.5f;
        var half = window.Frames(2);
        Assert.True(open.At(10, 10).r > 240);
        Assert.True(black.At(10, 10).r < 5);
        // Black at half alpha over white gives about 127, and the range leaves some room on both
        // sides.
        Assert.InRange(half.At(10, 10).r, 110, 145);
    }

    [WindowFact]
    public void ABrokenShaderIsNamedWithItsLineAndDrawnPlain()
    {
        // The undeclared name stands on the fifth line of this source, which is the line number
        // the log must report.
        File.WriteAllText(Path.Combine(temp, "broken.fs"), "#version 330\nout vec4 finalColor;\nvoid main()\n{\n    finalColor = vec4(nonsense, 1.0);\n}\n");
        // Compiling a shader needs a live graphics context, and this test starts no world, so it
        // reads Host to have the window first.
        _ = window.Host;
        var lines = new List<string>();
        var log = GameLog.Quiet();
        log.AddListener((_, l) => lines.Add(l));
        using var library = new ShaderLibrary(temp, log);
        var broken = library.Get("broken");
        var missing = library.Get("absent");
        // A shader that fails to compile and one that does not exist both come back as the plain
        // shader, so callers still have something to draw with.
        Assert.Equal(library.Plain.Id, broken.Id);
        Assert.Equal(library.Plain.Id, missing.Id);
        Assert.Contains(lines, l => l.StartsWith("shader \"broken\" failed to compile: line 5", StringComparison.Ordinal));
        Assert.Contains(lines, l => l.StartsWith("shader \"absent\" is missing", StringComparison.Ordinal));
        Assert.Equal(2, lines.Count);
    }

    [WindowFact]
    public void EveryShaderTheGameShipsCompiles()
    {
        _ = window.Host;
        var dir = Path.Combine(ContentDirectory.Find()!, "shaders");
        var log = GameLog.Quiet();
        var problems = new List<string>();
        log.AddListener((_, l) => problems.Add(l));
        using var library = new ShaderLibrary(dir, log);
        foreach (var file in Directory.GetFiles(dir, "*.fs"))
            library.Get(Path.GetFileNameWithoutExtension(file));
        // The library reports trouble through the log instead of throwing, so no logged lines
        // means that all of them loaded.
        Assert.Empty(problems);
    }
}
