/*
 * Checks the renderer by the pixels it leaves in the window. A test loads or builds a scene
 * through window.Start, takes a Picture with window.Frames, and usually changes one setting and
 * takes another, so that a difference between the two can be put down to that setting. Objects to
 * be changed later are handed out of the Start callback through captured locals, which are null
 * until Start has run. Checks use colour thresholds with wide margins instead of exact values, and
 * sample points are worked out from the scene's geometry, so moving a camera or object means
 * recomputing them.
 */
using System.Numerics;
using Coldwake.Engine;
using Coldwake.Game.Dev;

namespace Coldwake.Desktop.Tests;

/// <summary>
/// xUnit runs the tests of one collection one after another, so classes that share this name do not
/// drive the window at the same time.
/// </summary>
[Collection("Window")]
public sealed class RenderingWindowTests(WindowFixture window)
{
    [WindowFact]
    public void TheLitTestRoomRendersAPictureNotAFlatColour()
    {
        window.Start(contentScene: "dev/Room");
        var picture = window.Frames(3);
        picture.SaveForInspection("room");
        Assert.Equal((WindowFixture.Width, WindowFixture.Height), (picture.width, picture.height));
        // A flat picture would count 1. Channels are cut to 5 bits first, so small noise adds few
        // colours and 200 needs real shading.
        Assert.True(picture.DistinctColours() > 200, $"only {picture.DistinctColours()} colours");
    }

    /// <summary>
    /// These names are compared with the runtime type names of the camera's components, so an entry
    /// also needs its effect present in the dev/Effects scene.
    /// </summary>
    public static readonly TheoryData<string> Effects = new()
    {
        nameof(NoiseAndScratchesEffect), nameof(ChromaticTVEffect), nameof(VHSRewindEffect), nameof(FrostEffect),
        nameof(BlurEffect), nameof(VCRTapeEffect), nameof(BloomEffect), nameof(MobileBloomEffect), nameof(BlurHoleEffect),
        nameof(VHSTapeEffect), nameof(TintEffect),
    };

    [WindowTheory]
    [MemberData(nameof(Effects))]
    public void SwitchingAnEffectOnChangesThePicture(string effectName)
    {
        var world = window.Start(contentScene: "dev/Effects");
        var gallery = world.FindObjectOfType<EffectGallery>()!;
        // Set before the first picture, so that the plain, changed and restored pictures are taken
        // under the same gallery state.
        gallery.hold = true;
        var plain = window.Frames(3);
        // Single throws when the main camera has no effect of that name or has two, so a missing
        // component fails here and not as a weak difference.
        var effect = world.Rendering.mainCamera!.GetComponents<ImageEffect>().Single(e => e.GetType().Name == effectName);
        effect.enabled = true;
        var changed = window.Frames(2);
        changed.SaveForInspection("effect-" + effectName);
        double diff = changed.DifferenceFrom(plain);
        // The mean runs over the whole picture, so an effect that touches a tenth of it must shift
        // those pixels by more than 20 per channel on average.
        Assert.True(diff > 2.0, $"{effectName} changed the picture by only {diff:0.00} per channel");
        effect.enabled = false;
        var back = window.Frames(2);
        // Compared with the plain picture, not the changed one: an effect that leaves something
        // behind after being disabled fails here.
        Assert.True(back.DifferenceFrom(plain) < 1.0, $"switching {effectName} off did not restore the picture");
    }

    [WindowFact]
    public void AClosedPortalHidesTheRoomBehindIt()
    {
        OcclusionPortal? portal = null;
        window.Start(w =>
        {
            var cam = w.CreateObject("Cam");
            // Camera, portal and box share x = 0 and y = 1, so the centre pixel looks through the
            // portal at the box. The portal is 3 wide at distance 6, which covers 3 * 10 / 6 = 5
            // units at the box's distance of 10.
            cam.transform.position = new Vector3(0, 1, 6);
            cam.AddComponent<Camera>().clearFlags = CameraClearFlags.SolidColor;
            var sun = w.CreateObject("Sun");
            sun.transform.eulerAngles = new Vector3(-30, 0, 0);
            sun.AddComponent<Light>().lightType = LightType.Directional;
            var box = w.CreateObject("Behind");
            box.transform.position = new Vector3(0, 1, -4);
            box.AddComponent<MeshFilter>().mesh = AssetLibrary.Get<Engine.Mesh>("cube");
            box.AddComponent<MeshRenderer>().sharedMaterial = new Engine.Material(Engine.Color.red) { unlit = true };
            var door = w.CreateObject("Door");
            door.transform.position = new Vector3(0, 1, 0);
            portal = door.AddComponent<OcclusionPortal>();
            portal.size = new Vector3(3, 3, 0);
        });
        // Taken before open is touched, so this also relies on a new portal starting open.
        var open = window.Frames(2);
        portal!.open = false;
        var closed = window.Frames(2);
        var centre = (WindowFixture.Width / 2, WindowFixture.Height / 2);
        Assert.True(open.At(centre.Item1, centre.Item2).r > 200, "the box is drawn while the portal is open");
        Assert.True(closed.At(centre.Item1, centre.Item2).r < 100, "the box is still drawn behind the closed portal");
    }

    [WindowFact]
    public void CamerasDrawInDepthOrderAndADepthOnlyClearDrawsOverTheOneBefore()
    {
        Camera? back = null, front = null;
        window.Start(w =>
        {
            var a = w.CreateObject("Background Camera");
            a.transform.position = new Vector3(0, 0, 5);
            back = a.AddComponent<Camera>();
            back.clearFlags = CameraClearFlags.SolidColor;
            back.backgroundColor = Engine.Color.blue;
            // Only layer 1 is drawn and the cube is not put on it, so this camera contributes
            // nothing but its blue clear.
            back.cullingMask = 1 << 1;
            var b = w.CreateObject("Overlay Camera");
            b.transform.position = new Vector3(0, 0, 5);
            front = b.AddComponent<Camera>();
            front.clearFlags = CameraClearFlags.Depth;
            front.depth = 1;
            var cube = w.CreateObject("Cube");
            cube.AddComponent<MeshFilter>().mesh = AssetLibrary.Get<Engine.Mesh>("cube");
            cube.AddComponent<MeshRenderer>().sharedMaterial = new Engine.Material(Engine.Color.red) { unlit = true };
        });
        var layered = window.Frames(2);
        Assert.True(layered.At(WindowFixture.Width / 2, WindowFixture.Height / 2).r > 200, "the overlay camera's cube is missing");
        // The corner lies outside the cube, so blue here shows that the second camera's depth-only
        // clear kept the colour already drawn.
        Assert.True(layered.At(5, 5).b > 200, "the background camera's clear colour is missing");
        // The background camera now draws last: its clear covers the overlay's cube, and its layer has no objects.
        back!.depth = 2;
        var covered = window.Frames(2);
        Assert.True(covered.At(WindowFixture.Width / 2, WindowFixture.Height / 2).b > 200);
        Assert.True(covered.At(WindowFixture.Width / 2, WindowFixture.Height / 2).r < 50);
    }

    [WindowFact]
    public void LightsOnlyLightWhatTheyReach()
    {
        Light? lamp = null;
        window.Start(w =>
        {
            var cam = w.CreateObject("Cam");
            cam.transform.position = new Vector3(0, 5, 0);
            cam.transform.eulerAngles = new Vector3(-90, 0, 0);
            cam.AddComponent<Camera>().clearFlags = CameraClearFlags.SolidColor;
            var floor = w.CreateObject("Floor");
            floor.AddComponent<MeshFilter>().mesh = AssetLibrary.Get<Engine.Mesh>("plane");
            floor.AddComponent<MeshRenderer>().sharedMaterial = AssetLibrary.Get<Engine.Material>("white");
            var l = w.CreateObject("Lamp");
            l.transform.position = new Vector3(0, 1, 0);
            lamp = l.AddComponent<Light>();
            // The lamp hangs 1 above the floor, so a range of 2 reaches a circle of radius sqrt(4
            // - 1), about 1.73, on it.
            lamp.range = 2f;
            lamp.intensity = 2f;
            // Without ambient light the lamp is the floor's only source, which the two checks for
            // values below 10 depend on.
            w.Rendering.settings.ambientLight = Engine.Color.black;
        });
        var lit = window.Frames(2);
        var (cr, _, _) = lit.At(WindowFixture.Width / 2, WindowFixture.Height / 2);
        // From 5 up with a 60 degree view, a metre is about 62 pixels, so 170 pixels is about 2.7
        // metres out, well past the 1.73 the lamp reaches.
        var (er, _, _) = lit.At(WindowFixture.Width / 2 + 170, WindowFixture.Height / 2);
        Assert.True(cr > 120, $"the floor under the lamp is dark ({cr})");
        Assert.True(er < 10, $"the floor beyond the lamp's range is lit ({er})");
        lamp!.enabled = false;
        var dark = window.Frames(2);
        Assert.True(dark.At(WindowFixture.Width / 2, WindowFixture.Height / 2).r < 10, "a disabled light still lights");
    }

    [WindowFact]
    public void ASpotLightWithShadowsDarkensTheFloorBehindABox()
    {
        Light? spot = null;
        window.Start(w =>
        {
            var cam = w.CreateObject("Cam");
            cam.transform.position = new Vector3(0, 6, 0);
            cam.transform.eulerAngles = new Vector3(-90, 0, 0);
            cam.AddComponent<Camera>().clearFlags = CameraClearFlags.SolidColor;
            var floor = w.CreateObject("Floor");
            floor.transform.localScale = new Vector3(3, 1, 3);
            floor.AddComponent<MeshFilter>().mesh = AssetLibrary.Get<Engine.Mesh>("plane");
            floor.AddComponent<MeshRenderer>().sharedMaterial = AssetLibrary.Get<Engine.Material>("white");
            var box = w.CreateObject("Box");
            box.transform.position = new Vector3(-1f, 0.5f, 0);
            box.AddComponent<MeshFilter>().mesh = AssetLibrary.Get<Engine.Mesh>("cube");
            box.AddComponent<MeshRenderer>().sharedMaterial = AssetLibrary.Get<Engine.Material>("white");
            // Low on the right, shining left across the box: its shadow falls on the floor to the box's left.
            var l = w.CreateObject("Spot");
            // The line from here to the floor at x = -2.4 passes x = -1 at a height of about 0.48,
            // almost through the box's centre, so that floor point is shadowed. Moving the light
            // or the box breaks this.
            l.transform.position = new Vector3(2f, 1.5f, 0);
            l.transform.LookAt(new Vector3(-2.5f, 0f, 0));
            spot = l.AddComponent<Light>();
            spot.lightType = LightType.Spot;
            // The cone must also take in the floor at x = 0.8, about 33 degrees off the aim line.
            // If that point were dark in both pictures, the last check would pass without testing
            // anything.
            spot.spotAngle = 70f;
            spot.range = 12f;
            spot.intensity = 2f;
            spot.shadows = LightShadows.Soft;
            // Ambient light would brighten the shadow as well and could lift it over the
            // half-brightness limit below.
            w.Rendering.settings.ambientLight = Engine.Color.black;
        });
        // Six metres up with a 60 degree view: one metre is about 52 pixels across the middle of the picture.
        int behind = WindowFixture.Width / 2 - (int)(2.4f * 52f);
        // With 52 pixels a metre the samples fall at x = 320 - 124 = 196 and 320 + 41 = 361. The
        // second lies between the light and the box, where nothing blocks the light.
        int beside = WindowFixture.Width / 2 + (int)(0.8f * 52f);
        int y = WindowFixture.Height / 2;
        var shadowed = window.Frames(3);
        spot!.shadows = LightShadows.None;
        var unshadowed = window.Frames(3);
        // Checked first because the ratio below means little on a floor that is nearly black
        // anyway. At 60 unshadowed, the shadow must come out under 30.
        Assert.True(unshadowed.At(behind, y).r > 40, $"the spot does not reach the floor behind the box ({unshadowed.At(behind, y).r})");
        Assert.True(shadowed.At(behind, y).r < unshadowed.At(behind, y).r * 0.5f, $"no shadow behind the box: {shadowed.At(behind, y).r} against {unshadowed.At(behind, y).r}");
        // Shadow mapping can make a surface shade itself. This point has no blocker, so turning
        // shadows on may move it by less than 12 levels.
        Assert.True(MathF.Abs(shadowed.At(beside, y).r - unshadowed.At(beside, y).r) < 12, "the lit floor beside the box darkened too (acne)");
    }
}
