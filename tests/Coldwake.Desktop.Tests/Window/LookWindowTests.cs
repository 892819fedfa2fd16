/*
 * Renders tiny purpose-built scenes and checks single pixels or whole-picture differences to see
 * that the rendering features have their intended effect. Most tests follow one pattern: a local
 * helper or window.Start builds the world, a few frames are drawn, and the result is compared with
 * the same scene with the feature off or set differently. AddCamera and AddMesh supply the common
 * pieces. Thresholds are given in 0 to 255 channel levels and leave some tolerance, so the tests
 * check direction and rough size, not exact colours. Pixel positions are worked out from the
 * camera's distance, so moving a camera or an object means working them out again.
 */
using System.Numerics;
using Coldwake.Engine;
using Coldwake.Game;

namespace Coldwake.Desktop.Tests;

/// <summary>The picture's look: the grade, the skies, grain, haze cones, surface maps, baked and screen-space occlusion.</summary>
[Collection("Window")]
public sealed class LookWindowTests(WindowFixture window)
{
    const int W = WindowFixture.Width, H = WindowFixture.Height;

    /// <summary>
    /// Angles are in degrees. With no rotation the camera looks along negative Z, a pitch of -90
    /// looks straight down, and a positive pitch looks up.
    /// </summary>
    static Camera AddCamera(World w, CameraClearFlags clear, Engine.Color background, Vector3 at, Vector3 euler)
    {
        var go = w.CreateObject("Cam");
        go.transform.position = at;
        go.transform.eulerAngles = euler;
        var cam = go.AddComponent<Camera>();
        cam.clearFlags = clear;
        cam.backgroundColor = background;
        return cam;
    }

    /// <summary>
    /// Returns the object so that a caller can replace the library mesh with one of its own
    /// afterwards.
    /// </summary>
    static GameObject AddMesh(World w, string mesh, Engine.Material material, Vector3 at, Vector3 scale)
    {
        var go = w.CreateObject(mesh);
        go.transform.position = at;
        go.transform.localScale = scale;
        go.AddComponent<MeshFilter>().mesh = AssetLibrary.Get<Engine.Mesh>(mesh);
        go.AddComponent<MeshRenderer>().sharedMaterial = material;
        return go;
    }

    (byte r, byte g, byte b) Graded(Engine.Color background, Action<RenderSettings> grade)
    {
        // The background fills the view, so the centre pixel is simply that colour after grading.
        // A new world for each call keeps one grade from leaking into the next.
        window.Start(w =>
        {
            AddCamera(w, CameraClearFlags.SolidColor, background, Vector3.Zero, Vector3.Zero);
            grade(w.Rendering.settings);
        });
        return window.Frames(2).At(W / 2, H / 2);
    }

    /// <summary>
    /// Each name selects a case in the test's switch. "neutral" has none and stops at the check of
    /// ungraded grey; a new name needs a case of its own to test anything more.
    /// </summary>
    public static readonly TheoryData<string> Grades = new() { "neutral", "exposure", "saturation", "split toning", "contrast" };

    [WindowTheory]
    [MemberData(nameof(Grades))]
    public void TheSceneGradeShapesThePicture(string grade)
    {
        var grey = new Engine.Color(0.5f, 0.5f, 0.5f);
        var (r, g, b) = Graded(grey, _ => { });
        // Half of 255 is 127.5, so the default grade must leave mid grey almost untouched. The
        // exposure case measures its change from this value.
        Assert.InRange(r, 124, 132);
        switch (grade)
        {
            case "exposure":
                Assert.True(Graded(grey, s => s.exposure = 2f).r > r + 25, "two stops of exposure did not brighten mid grey");
                Assert.True(Graded(grey, s => s.exposure = 0.5f).r < r - 25, "half the exposure did not darken mid grey");
                break;
            case "saturation":
                // With saturation at 0 the three channels must meet, within 4 levels, even though
                // the input is clearly red.
                var red = Graded(new Engine.Color(0.7f, 0.2f, 0.2f), s => s.saturation = 0f);
                Assert.True(Math.Abs(red.r - red.g) < 4 && Math.Abs(red.g - red.b) < 4, $"no saturation still shows colour {red}");
                break;
            case "split toning":
                // The tint lowers red and raises blue. It has to show on a grey of 0.15 and leave
                // one of 0.85 nearly neutral, which proves that it is weighted towards the darks.
                var dark = Graded(new Engine.Color(0.15f, 0.15f, 0.15f), s => s.shadowTint = new Engine.Color(0.7f, 0.85f, 1.3f));
                Assert.True(dark.b > dark.r + 3, $"the darks did not lean blue {dark}");
                var bright = Graded(new Engine.Color(0.85f, 0.85f, 0.85f), s => s.shadowTint = new Engine.Color(0.7f, 0.85f, 1.3f));
                Assert.True(Math.Abs(bright.b - bright.r) < 6, $"a shadow tint coloured the lights {bright}");
                break;
            case "contrast":
                Assert.True(Graded(new Engine.Color(0.3f, 0.3f, 0.3f), s => s.contrast = 1.5f).r <
                    Graded(new Engine.Color(0.3f, 0.3f, 0.3f), _ => { }).r - 10, "contrast did not deepen a dark grey");
                // Contrast turns about mid grey: 0.3 must sink by more than 10 levels while 0.5
                // stays where it was.
                Assert.InRange(Graded(grey, s => s.contrast = 1.5f).r, 122, 134);
                break;
        }
    }

    [WindowFact]
    public void BrightLightRollsOffInsteadOfClipping()
    {
        // An over-bright warm lamp on a white floor: the channels keep their order (no hue flip) and none clips flat.
        window.Start(w =>
        {
            // The camera looks straight down past the lamp, so the centre pixel is the floor
            // directly below it, the brightest spot.
            AddCamera(w, CameraClearFlags.SolidColor, Engine.Color.black, new Vector3(0, 5, 0), new Vector3(-90, 0, 0));
            AddMesh(w, "plane", new Engine.Material(Engine.Color.white), Vector3.Zero, Vector3.One);
            var l = w.CreateObject("Lamp");
            l.transform.position = new Vector3(0, 1, 0);
            var lamp = l.AddComponent<Light>();
            lamp.color = new Engine.Color(1f, 0.6f, 0.3f);
            // Strong enough to push the channels far past white at that spot; clipping them one by
            // one would lose the order of red, green and blue.
            lamp.intensity = 12f;
            lamp.range = 6f;
            w.Rendering.settings.ambientLight = Engine.Color.black;
        });
        var (r, g, b) = window.Frames(2).At(W / 2, H / 2);
        Assert.True(r >= g && g >= b, $"the lamp's colour turned ({r}, {g}, {b})");
        // Blue is the lamp's weakest channel, so its rise shows the highlight moving towards
        // white.
        Assert.True(b > 60, $"the brightest spot kept the lamp's full saturation instead of whitening ({r}, {g}, {b})");
    }

    public static readonly TheoryData<SkyKind> Skies = new() { SkyKind.OvercastDay, SkyKind.Dusk, SkyKind.Night };

    [WindowTheory]
    [MemberData(nameof(Skies))]
    public void EachSkyMeetsTheFogAtTheHorizonAndDiffersAbove(SkyKind kind)
    {
        var fog = new Engine.Color(0.3f, 0.32f, 0.36f);
        Picture Sky(SkyKind k)
        {
            window.Start(w =>
            {
                // Facing away from the sun, whose glow warms its own side of the horizon.
                var cam = AddCamera(w, CameraClearFlags.Skybox, Engine.Color.black, new Vector3(0, 1, 0), new Vector3(0, 180, 0));
                cam.fieldOfView = 90f;
                w.Rendering.settings.fog = true;
                w.Rendering.settings.fogColor = fog;
                w.Rendering.settings.sky = k;
            });
            return window.Frames(2);
        }
        // With no sky the view is fog alone, which is the reference for both the horizon and the
        // part below it.
        var plain = Sky(SkyKind.None);
        var sky = Sky(kind);
        sky.SaveForInspection("sky-" + kind);
        // The camera is level, so the horizon lies at the middle row; two rows higher is the
        // lowest strip of sky.
        var horizon = sky.At(W / 2, H / 2 - 2);
        Assert.True(Math.Abs(horizon.r - plain.At(W / 2, H / 2).r) < 12, $"the horizon {horizon} is not the fog {plain.At(W / 2, H / 2)}");
        // This keeps the horizon check honest: a sky that drew nothing would match the fog there
        // too.
        Assert.True(sky.DifferenceFrom(plain) > 4, $"the {kind} sky looks like plain fog");
        // Below the horizon the fog fills the view, whatever the sky.
        Assert.True(Math.Abs(sky.At(W / 2, H - 5).r - plain.At(W / 2, H - 5).r) < 12, "the sky shows below the horizon");
    }

    [WindowFact]
    public void NightAndDayAreDifferentSkies()
    {
        double Top(SkyKind k)
        {
            window.Start(w =>
            {
                // Pitched 60 degrees up, so the centre pixel is well clear of the horizon.
                AddCamera(w, CameraClearFlags.Skybox, Engine.Color.black, Vector3.Zero, new Vector3(60, 0, 0));
                w.Rendering.settings.sky = k;
            });
            var (r, g, b) = window.Frames(2).At(W / 2, H / 2);
            return (r + g + b) / 3.0;
        }
        Assert.True(Top(SkyKind.OvercastDay) > Top(SkyKind.Dusk) + 20, "dusk is as bright as day overhead");
        Assert.True(Top(SkyKind.Dusk) > Top(SkyKind.Night) + 10, "night is as bright as dusk overhead");
    }

    [WindowFact]
    public void FilmGrainMovesUnlessSwitchedOffAndHoldsStillWhileFlashingIsReduced()
    {
        (Picture a, Picture b) Two(bool grain, bool reduceFlashing)
        {
            // The player's switches go into the preferences while the grain's strength belongs to
            // the scene, so full strength here still shows nothing when the player has turned
            // grain off.
            window.Start(w =>
            {
                GameSettings.FilmGrain.Write(w.Prefs, grain);
                GameSettings.Photosensitive.Write(w.Prefs, reduceFlashing);
                AddCamera(w, CameraClearFlags.SolidColor, new Engine.Color(0.5f, 0.5f, 0.5f), Vector3.Zero, Vector3.Zero);
                w.Rendering.settings.grain = 1f;
            });
            // The tuple is evaluated left to right: the first picture is the third frame and the
            // second the one right after it, so their difference is the movement in a single
            // frame.
            return (window.Frames(3), window.Frames(1));
        }
        var (a, b) = Two(grain: true, reduceFlashing: false);
        // The background is one flat grey, so a spread of colours can come only from the grain.
        Assert.True(a.DistinctColours() > 4, "no grain on the picture");
        Assert.True(a.DifferenceFrom(b) > 2, "the grain stands still from frame to frame");
        var (off, _) = Two(grain: false, reduceFlashing: false);
        Assert.True(off.DistinctColours() <= 2, "grain switched off still shows");
        var (still1, still2) = Two(grain: true, reduceFlashing: true);
        // Both halves are needed: the grain must still be there, and it must not change between
        // neighbouring frames.
        Assert.True(still1.DistinctColours() > 4, "reduce flashing removed the grain instead of holding it");
        Assert.True(still1.DifferenceFrom(still2) < 0.5, "the grain flickers while flashing is reduced");
    }

    [WindowFact]
    public void ASpotLightsHazeGlowsInItsConeAndNotOutside()
    {
        // Kept outside the callback so that the same light can have its haze switched off later,
        // with everything else unchanged.
        Light? spot = null;
        window.Start(w =>
        {
            AddCamera(w, CameraClearFlags.SolidColor, Engine.Color.black, new Vector3(0, 0, 8), Vector3.Zero);
            // Shining across the view from the left, pointing right.
            var l = w.CreateObject("Spot");
            l.transform.position = new Vector3(-4, 0, 0);
            l.transform.LookAt(new Vector3(4, 0, 0));
            spot = l.AddComponent<Light>();
            spot.lightType = LightType.Spot;
            spot.spotAngle = 30f;
            spot.range = 10f;
            spot.intensity = 2f;
            spot.haze = 1f;
            // There is no mesh in this scene and no ambient light, so whatever brightness appears
            // comes from the haze itself.
            w.Rendering.settings.ambientLight = Engine.Color.black;
        });
        var hazy = window.Frames(2);
        hazy.SaveForInspection("haze");
        spot!.haze = 0f;
        var clear = window.Frames(2);
        // At eight metres a metre covers about 39 pixels. The first point is therefore on the
        // beam's axis, some 2.5 metres in front of the lamp, and the second about 3 metres above
        // the axis, outside the cone.
        int inBeam = W / 2 - 60, above = H / 2 - 120;
        Assert.True(hazy.At(inBeam, H / 2).r > clear.At(inBeam, H / 2).r + 15, $"no glow in the beam ({hazy.At(inBeam, H / 2)})");
        Assert.True(hazy.At(inBeam, above).r < 6, $"the haze glows outside the cone ({hazy.At(inBeam, above)})");
    }

    [WindowFact]
    public void ANormalMapTiltsTheShadingAndRoughnessSpreadsTheHighlight()
    {
        // A wall facing the camera, lit by a sun grazing in from the right: a normal map leaning right catches it.
        Engine.Material? wall = null;
        window.Start(w =>
        {
            AddCamera(w, CameraClearFlags.SolidColor, Engine.Color.black, new Vector3(0, 0, 3), Vector3.Zero);
            wall = new Engine.Material(new Engine.Color(0.6f, 0.6f, 0.6f));
            AddMesh(w, "quad", wall, Vector3.Zero, new Vector3(4, 4, 1));
            var sun = w.CreateObject("Sun");
            // The light travels left and slightly into the wall, so a flat surface catches little
            // of it and a small tilt changes the shading a lot.
            sun.transform.LookAt(new Vector3(-1f, 0, -0.15f));
            sun.AddComponent<Light>().lightType = LightType.Directional;
            w.Rendering.settings.ambientLight = Engine.Color.black;
        });
        byte flat = window.Frames(2).At(W / 2, H / 2).r;
        // A map stores each component as 0.5 + 0.5 * n, so this is the unit normal (0.6, 0, 0.8).
        // Its dot product with the direction to the sun is about 0.71, against 0.15 for the flat
        // wall.
        wall!.normalMap = Engine.Texture2D.Solid(new Engine.Color(0.5f + 0.5f * 0.6f, 0.5f, 0.5f + 0.5f * 0.8f));
        byte leaning = window.Frames(2).At(W / 2, H / 2).r;
        // The mirrored normal (-0.6, 0, 0.8) faces away from the sun: its dot product is about
        // -0.47, so it gets no direct light.
        wall.normalMap = Engine.Texture2D.Solid(new Engine.Color(0.5f - 0.5f * 0.6f, 0.5f, 0.5f + 0.5f * 0.8f));
        byte away = window.Frames(2).At(W / 2, H / 2).r;
        Assert.True(leaning > flat + 20, $"normals leaning to the light did not brighten the wall ({flat} -> {leaning})");
        Assert.True(away < flat, $"normals leaning away did not darken the wall ({flat} -> {away})");
    }

    [WindowFact]
    public void BakedOcclusionDarkensOnlyTheAmbientLight()
    {
        var mesh = AssetLibrary.Get<Engine.Mesh>("quad")!;
        // Built as a new mesh from the library quad's data, so the colours set below do not end up
        // on the quad that other tests fetch.
        var occluded = new Engine.Mesh(mesh.vertices, mesh.normals, mesh.uv, mesh.triangles) { name = "occluded quad" };
        // The occlusion travels in the vertex alpha. The colour stays white, so a darker result
        // cannot be blamed on a tint.
        occluded.SetColors(Enumerable.Repeat(new Engine.Color(1, 1, 1, 0.2f), mesh.vertexCount).ToArray());
        (byte plain, byte baked) Both(bool sun)
        {
            window.Start(w =>
            {
                AddCamera(w, CameraClearFlags.SolidColor, Engine.Color.black, new Vector3(0, 0, 3), Vector3.Zero);
                var material = new Engine.Material(new Engine.Color(0.7f, 0.7f, 0.7f));
                AddMesh(w, "quad", material, new Vector3(-0.8f, 0, 0), Vector3.One);
                var b = AddMesh(w, "quad", material, new Vector3(0.8f, 0, 0), Vector3.One);
                b.GetComponent<MeshFilter>()!.mesh = occluded;
                // Lights the pair by ambient light or by the sun, never both, so that each effect
                // is measured alone.
                w.Rendering.settings.ambientLight = sun ? Engine.Color.black : new Engine.Color(0.6f, 0.6f, 0.6f);
                if (sun)
                {
                    var s = w.CreateObject("Sun");
                    s.transform.LookAt(new Vector3(0, 0, -1));
                    s.AddComponent<Light>().lightType = LightType.Directional;
                }
            });
            var p = window.Frames(2);
            // At three metres a metre covers about 104 pixels, so quads 0.8 to either side have
            // their centres some 82 pixels from the middle.
            return (p.At(W / 2 - 82, H / 2).r, p.At(W / 2 + 82, H / 2).r);
        }
        var ambient = Both(sun: false);
        Assert.True(ambient.baked < ambient.plain * 0.7, $"baked occlusion did not darken the ambient light ({ambient})");
        var direct = Both(sun: true);
        Assert.True(Math.Abs(direct.baked - direct.plain) < 4, $"baked occlusion darkened direct light ({direct})");
    }

    [WindowFact]
    public void ScreenSpaceOcclusionDarkensTheFootOfAWallOnTheHigherLevels()
    {
        byte Foot(int quality)
        {
            window.Start(w =>
            {
                w.Rendering.quality.SetQualityLevel(quality);
                // Set to 0 for both levels, so that edge smoothing does not add to the difference
                // measured at the crease.
                w.Rendering.quality.antiAliasing = 0;
                AddCamera(w, CameraClearFlags.SolidColor, Engine.Color.black, new Vector3(0, 1.2f, 3), new Vector3(-20, 0, 0));
                var grey = new Engine.Material(new Engine.Color(0.6f, 0.6f, 0.6f));
                AddMesh(w, "plane", grey, Vector3.Zero, Vector3.One);
                AddMesh(w, "cube", grey, new Vector3(0, 1, -0.5f), new Vector3(6, 2, 1));
                w.Rendering.settings.ambientLight = new Engine.Color(0.7f, 0.7f, 0.7f);
            });
            var p = window.Frames(2);
            p.SaveForInspection("occlusion-q" + quality);
            // The crease where the floor meets the wall, a little below the middle of the picture.
            int y = Enumerable.Range(H / 2, H / 2).First(row => p.At(W / 2, row).r != p.At(W / 2, H / 2).r || row == H - 1);
            // The scan goes down from the middle until the red value changes, which marks the edge
            // of the wall. Accepting the last row keeps First from throwing when nothing changes,
            // and Min keeps the sample two rows further down inside the picture.
            return p.At(W / 2, Math.Min(H - 1, y + 2)).r;
        }
        byte without = Foot(3), with = Foot(5);
        Assert.True(with < without - 8, $"no darkening where the wall meets the floor ({without} -> {with})");
    }

    [WindowFact]
    public void RepeatedPiecesAreDrawnTogetherAndKeepTheirVertexColours()
    {
        // Sixty copies of a red-tinted quad under a sun with shadows: the shadow pass and the colour pass draw them
        // instanced, and their colours must survive both (an instance buffer left on the mesh once repainted them).
        var quad = AssetLibrary.Get<Engine.Mesh>("cube")!;
        // The variable quad holds the library's cube. Its data goes into a new mesh, so the red
        // tint does not spread to the shared one.
        var tinted = new Engine.Mesh(quad.vertices, quad.normals, quad.uv, quad.triangles) { name = "tinted cube" };
        tinted.SetColors(Enumerable.Repeat(new Engine.Color(1f, 0.1f, 0.1f), quad.vertexCount).ToArray());
        window.Start(w =>
        {
            w.Rendering.quality.SetQualityLevel(3);
            AddCamera(w, CameraClearFlags.SolidColor, Engine.Color.black, new Vector3(0, 12, 0), new Vector3(-90, 0, 0));
            var white = new Engine.Material(Engine.Color.white);
            AddMesh(w, "plane", white, Vector3.Zero, new Vector3(3, 1, 3));
            // Lays out ten columns and six rows, 1.5 apart: copy 0 is at (-7, -4), copy 59 at
            // (6.5, 3.5), and copy 35 at (0.5, 0.5) is the one sampled below. They share one mesh
            // and one material, which lets them be drawn together.
            for (int i = 0; i < 60; i++)
                AddMesh(w, "cube", white, new Vector3(-7 + (i % 10) * 1.5f, 0.5f, -4 + (i / 10) * 1.5f), new Vector3(0.6f, 0.6f, 0.6f))
                    .GetComponent<MeshFilter>()!.mesh = tinted;
            var sun = w.CreateObject("Sun");
            sun.transform.eulerAngles = new Vector3(-60, 30, 0);
            var light = sun.AddComponent<Light>();
            light.lightType = LightType.Directional;
            light.shadows = LightShadows.Soft;
        });
        var picture = window.Frames(3);
        picture.SaveForInspection("instanced");
        // Drawn one by one, 61 objects in two passes would take about 122 calls, so a single-digit
        // count shows that the copies were grouped.
        Assert.InRange(window.Host.Renderer.DrawCalls, 2, 8);
        // The copy nearest the middle of the picture, seen from above.
        var (r, g, b) = picture.At(W / 2 + 8, H / 2 + 8);
        // The material is white, so red can lead only through the vertex colours, where green and
        // blue are a tenth of it. A factor of 2.5 allows for lighting and grading.
        Assert.True(r > 120 && r > g * 2.5 && r > b * 2.5, $"a repeated piece lost its vertex colour ({r}, {g}, {b})");
    }

    [WindowFact]
    public void TwoSpotLightsEachCastTheirShadow()
    {
        // A flashlight and a lamp, each low beside a box of its own and shining across it: both boxes' shadows show.
        var spots = new List<Light>();
        window.Start(w =>
        {
            w.Rendering.quality.SetQualityLevel(3);
            AddCamera(w, CameraClearFlags.SolidColor, Engine.Color.black, new Vector3(0, 8, 0), new Vector3(-90, 0, 0));
            var white = new Engine.Material(Engine.Color.white);
            AddMesh(w, "plane", white, Vector3.Zero, new Vector3(3, 1, 3));
            foreach (float z in new[] { -2f, 2f })
            {
                AddMesh(w, "cube", white, new Vector3(-1f, 0.5f, z), Vector3.One);
                var l = w.CreateObject("Spot");
                // The spot stands to the right of its box and aims at the floor beyond it, so the
                // shadow falls on the left, where the test samples.
                l.transform.position = new Vector3(2f, 1.5f, z);
                l.transform.LookAt(new Vector3(-2.5f, 0f, z));
                var spot = l.AddComponent<Light>();
                spot.lightType = LightType.Spot;
                spot.spotAngle = 60f;
                spot.range = 12f;
                spot.intensity = 2f;
                spot.shadows = LightShadows.Soft;
                // Collected so that the shadows can be turned off later without rebuilding the
                // scene.
                spots.Add(spot);
            }
            w.Rendering.settings.ambientLight = Engine.Color.black;
        });
        // Eight metres up with a 60 degree view: one metre is about 39 pixels.
        int behind = W / 2 - (int)(2.4f * 39f);
        // The boxes stand at z = -2 and z = 2, two metres or 78 pixels above and below the middle
        // row, so each row tests one spot's shadow.
        int[] rows = { H / 2 - (int)(2f * 39f), H / 2 + (int)(2f * 39f) };
        var shadowed = window.Frames(3);
        shadowed.SaveForInspection("two-spots");
        // The unshadowed picture gives the reference at the same pixels, so darkness caused by
        // distance or by the cone's edge is not taken for a shadow.
        foreach (var s in spots) s.shadows = LightShadows.None;
        var open = window.Frames(3);
        foreach (int y in rows)
            Assert.True(shadowed.At(behind, y).r < open.At(behind, y).r * 0.6f,
                $"no shadow behind the box at row {y}: {shadowed.At(behind, y).r} against {open.At(behind, y).r}");
    }

    /// <summary>An effect only this test knows: the renderer draws it from its declaration alone.</summary>
    public sealed class HalfDarkEffect : ImageEffect
    {
        /// <summary>
        /// Asks for the pass by its shader's name and supplies the one value it needs, black at
        /// half strength.
        /// </summary>
        public override void Draw(IEffectPasses passes) => passes.Pass("tint").Set("tintColor", new Vector4(0, 0, 0, 0.5f)).Draw();
    }

    [WindowFact]
    public void ANewEffectIsOneClassAndOneShader()
    {
        window.Start(w =>
        {
            var cam = AddCamera(w, CameraClearFlags.SolidColor, new Engine.Color(0.8f, 0.8f, 0.8f), Vector3.Zero, Vector3.Zero);
            // The effect goes on the camera's own object; nothing else registers it with the
            // renderer.
            cam.gameObject.AddComponent<HalfDarkEffect>();
        });
        var (r, _, _) = window.Frames(2).At(W / 2, H / 2);
        // The background is 0.8 * 255 = 204, and half-strength black should bring it to about 102.
        Assert.InRange(r, 90, 115);
    }
}
