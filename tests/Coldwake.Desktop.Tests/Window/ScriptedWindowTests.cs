using System.Numerics;
using Coldwake.Engine;

namespace Coldwake.Desktop.Tests;

/// <summary>Scripted input replayed in the window: over the devices the window reads each frame, not instead of them.</summary>
[Collection("Window")]
public sealed class ScriptedWindowTests(WindowFixture window) : IDisposable
{
    readonly string temp = Directory.CreateTempSubdirectory("coldwake-script-").FullName;

    public void Dispose()
    {
        window.Host.Script = null;
        Directory.Delete(temp, recursive: true);
    }

    sealed class Probe : Script
    {
        public int taps;
        public int framesWHeld;
        public Vector2 look;
        protected override void OnTap() => taps++;
        protected override void Update()
        {
            if (World.Input.GetKey(Key.W)) framesWHeld++;
            look += World.Input.mouseDelta;
        }
    }

    [WindowFact]
    public void AScriptedClickReachesAMenuButtonHeldKeysLastAndScreenshotsAreTaken()
    {
        Probe? probe = null;
        window.Start(w =>
        {
            var root = w.CreateObject("Canvas");
            root.AddComponent<UIRoot>();
            var button = w.CreateObject("Start", root.transform);
            button.AddComponent<UISprite>().size = new Vector2(300, 100);
            button.AddComponent<UIButton>();
            probe = button.AddComponent<Probe>();
        });
        var shot = Path.Combine(temp, "shots", "menu.png");
        var script = ScriptedInput.Parse($"""
            0.05 click Canvas/Start
            0.05 key W 0.25
            0.1 look 12 -3
            0.2 screenshot {shot}
            """, "t", out var errors);
        Assert.True(script != null, string.Join("\n", errors));
        window.Host.Script = script;
        for (int i = 0; i < 30; i++)
        {
            // the pointer is pinned so the mouse's own movement is none and the sum is the script's
            Raylib_cs.Raylib.SetMousePosition(5, 5);
            window.Host.Step(1f / 60f);
        }

        Assert.Equal(1, probe!.taps);
        // 0.25 s at 60 frames a second, although the window rewrites the keyboard's keys every frame
        Assert.InRange(probe.framesWHeld, 14, 16);
        Assert.Equal(new Vector2(12, -3), probe.look);
        var bytes = File.ReadAllBytes(shot);
        Assert.Equal(new byte[] { 0x89, (byte)'P', (byte)'N', (byte)'G' }, bytes[..4]);
        Assert.True(script!.Finished);
    }
}
