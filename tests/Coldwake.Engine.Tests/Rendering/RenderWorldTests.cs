/*
 * Checks the choices made before drawing: which cameras draw and in what order, which renderers
 * are in range, which lights are used and which cast shadows, and how fog and scene settings
 * apply. The tests place objects in a harness world and query its Rendering object or the
 * component itself, without stepping frames. Selection depends on distance to an eye point, a
 * maximum count and an optional visibility test passed in by the caller.
 */
using System.Numerics;

namespace Coldwake.Engine.Tests;

public class RenderWorldTests
{
    [Fact]
    public void CamerasDrawByDepthAndTheMainCameraIsTheTaggedOne()
    {
        using var h = new Harness();
        var a = h.world.CreateObject("Overlay").AddComponent<Camera>();
        a.depth = 5;
        var b = h.world.CreateObject("Player");
        b.tag = "MainCamera";
        var main = b.AddComponent<Camera>();
        var c = h.world.CreateObject("Back").AddComponent<Camera>();
        c.depth = -1;
        // The tagged camera keeps its default depth, which falls between -1 and 5, so the order
        // differs from the order of creation.
        Assert.Equal(new[] { c, main, a }, h.world.Rendering.CamerasInDrawOrder());
        Assert.Same(main, h.world.Rendering.mainCamera);
        main.enabled = false;
        Assert.Equal(2, h.world.Rendering.Cameras.Count);
        // With the tagged camera disabled, another enabled one stands in. The overlay was created
        // first and also has the highest depth, so either would explain the choice.
        Assert.Same(a, h.world.Rendering.mainCamera);
    }

    /// <summary>
    /// The minimum is included, the maximum is not, and a maximum of 0 means no limit. A near piece
    /// ending at 35 and a far one starting at 35 therefore never show together or leave a gap: at
    /// exactly 35 only the far one is drawn.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 500f, true)]     // no limits: drawn at any distance
    [InlineData(0f, 45f, 44.9f, true)]   // a small prop just inside its distance
    [InlineData(0f, 45f, 45f, false)]    // and from there on not
    [InlineData(35f, 0f, 34.9f, false)]  // a far level of detail is not drawn close up
    [InlineData(35f, 140f, 35f, true)]   // it takes over at its distance
    [InlineData(35f, 140f, 140f, false)]
    public void RenderersAreDrawnOnlyWithinTheirDistances(float min, float max, float distance, bool drawn)
    {
        using var h = new Harness();
        var r = h.world.CreateObject("Piece").AddComponent<MeshRenderer>();
        r.minDrawDistance = min;
        r.maxDrawDistance = max;
        Assert.Equal(drawn, r.InDrawRange(distance));
    }

    [Fact]
    public void EnabledEffectsOfACameraComeInComponentOrder()
    {
        using var h = new Harness();
        var go = h.world.CreateObject("Cam");
        var cam = go.AddComponent<Camera>();
        var frost = go.AddComponent<FrostEffect>();
        var tint = go.AddComponent<TintEffect>();
        var blur = go.AddComponent<BlurEffect>();
        tint.enabled = false;
        // The disabled effect is skipped and the others keep the order in which they were added.
        Assert.Equal(new ImageEffect[] { frost, blur }, cam.ActiveEffects());
    }

    [Fact]
    public void AScreenPointRayAndTheWorldToScreenPointAgree()
    {
        using var h = new Harness();
        var cam = h.world.CreateObject("Cam").AddComponent<Camera>();
        cam.transform.position = new Vector3(1, 2, 3);
        cam.transform.eulerAngles = new Vector3(-20, 30, 0);
        // The pixel (640, 360) is the centre of a 1280 by 720 screen, so its ray must run along
        // the camera's forward direction.
        var (origin, dir) = cam.ScreenPointToRay(new Vector2(640, 360), 1280, 720);
        Assert.True(Vector3.Distance(dir, cam.transform.forward) < 1e-4f);
        var p = origin + dir * 10f;
        var back = cam.WorldToScreenPoint(p, 1280, 720);
        Assert.Equal(640f, back.X, 1);
        Assert.Equal(360f, back.Y, 1);
        // The centre would look right even with an axis mirrored, so an off-centre pixel is taken
        // there and back as well.
        var (_, corner) = cam.ScreenPointToRay(new Vector2(100, 50), 1280, 720);
        var screen = cam.WorldToScreenPoint(cam.transform.position + corner * 7f, 1280, 720);
        Assert.Equal(100f, screen.X, 1);
        Assert.Equal(50f, screen.Y, 1);
    }

    [Fact]
    public void LightSelectionKeepsDirectionalLightsAndTheNearestLocalOnes()
    {
        using var h = new Harness();
        Light Make(LightType type, Vector3 at)
        {
            var l = h.world.CreateObject("L").AddComponent<Light>();
            l.lightType = type;
            l.transform.position = at;
            return l;
        }
        var sun = Make(LightType.Directional, new Vector3(0, 100, 0));
        var near = Make(LightType.Point, new Vector3(1, 0, 0));
        var far = Make(LightType.Point, new Vector3(80, 0, 0));
        var mid = Make(LightType.Spot, new Vector3(12, 0, 0));
        var off = Make(LightType.Point, Vector3.Zero);
        off.intensity = 0f;
        // The limit of 2 counts local lights only, and the sun comes on top. The light at the eye
        // itself is nearest but has zero intensity, so it takes no place.
        var chosen = h.world.Rendering.SelectLights(Vector3.Zero, 2);
        Assert.Equal(new[] { sun, near, mid }, chosen);
        Assert.DoesNotContain(far, chosen);
        // With the near lamp out of view, the next one takes its place.
        var seen = h.world.Rendering.SelectLights(Vector3.Zero, 2, (at, _) => at.X > 5f);
        // The sun is at x = 0 and would fail the view test, yet it is still chosen: directional
        // lights are not filtered by it.
        Assert.Equal(new[] { sun, mid, far }, seen);
    }

    [Fact]
    public void TheBrightestSunAndTheNearestShadowedSpotLightsCastTheShadows()
    {
        using var h = new Harness();
        Light Make(LightType type, Vector3 at, LightShadows shadows, float range = 10f, float intensity = 1f)
        {
            var l = h.world.CreateObject("L").AddComponent<Light>();
            l.lightType = type;
            l.transform.position = at;
            l.shadows = shadows;
            l.range = range;
            l.intensity = intensity;
            return l;
        }
        var eye = Vector3.Zero;
        // Neither this point light nor the spot without shadows may be chosen, although both are
        // nearer to the eye than the lamp.
        Make(LightType.Point, new Vector3(0.5f, 0, 0), LightShadows.Soft);
        Make(LightType.Spot, new Vector3(0.2f, 0, 0), LightShadows.None);
        var lamp = Make(LightType.Spot, new Vector3(6, 2, 0), LightShadows.Hard);
        var flashlight = Make(LightType.Spot, new Vector3(0.3f, -0.2f, 0), LightShadows.Soft);
        // The eye is about 15.1 away, outside this lamp's range of 8, and the lamp still counts:
        // it may light things the eye can see.
        var farLamp = Make(LightType.Spot, new Vector3(15, 2, 0), LightShadows.Soft, range: 8f);
        // This is the nearest spot that asks for shadows, but with a range of only 0.04 it is left
        // out.
        Make(LightType.Spot, new Vector3(0.1f, 0, 0), LightShadows.Soft, range: 0.04f);
        Assert.Equal(new[] { flashlight, lamp, farLamp }, h.world.Rendering.ShadowSpots(eye, 4));
        Assert.Equal(new[] { flashlight, lamp }, h.world.Rendering.ShadowSpots(eye, 2));
        flashlight.enabled = false;
        Assert.Equal(new[] { lamp }, h.world.Rendering.ShadowSpots(eye, 1));
        // Seen from x = 60 the nearest enabled lamp is 45 away, and none gets a shadow map.
        Assert.Empty(h.world.Rendering.ShadowSpots(new Vector3(60, 0, 0), 4));
        // a street of shaded lamps, more than there are maps: the ones round the eye that light the view get them,
        // a nearer one behind the viewer does not
        var street = Enumerable.Range(0, 8).Select(i => Make(LightType.Spot, new Vector3(-20 + i * 6, 3, 0), LightShadows.Soft, range: 9f)).ToList();
        // These two would compete with the street; the lamp at x = 6 is nearer to the walker than
        // street[5].
        lamp.enabled = farLamp.enabled = false;
        var walker = new Vector3(4, 1.7f, 0);
        // Accepts what is level with the walker or further along x, and ignores the range.
        bool Ahead(Vector3 at, float range) => at.X >= walker.X;
        // The street lamps stand at x = -20, -14, -8, -2, 4, 10, 16 and 22. Index 4 is above the
        // walker and index 5 is the next one ahead. Index 3, at x = -2, is behind and stays out
        // even when four maps are on offer.
        Assert.Equal(new[] { street[4], street[5] }, h.world.Rendering.ShadowSpots(walker, 2, Ahead));
        Assert.DoesNotContain(street[3], h.world.Rendering.ShadowSpots(walker, 4, Ahead));
        foreach (var l in street) l.enabled = false;
        // No directional light exists yet, so there is no sun to cast shadows.
        Assert.Null(h.world.Rendering.ShadowSun());
        Make(LightType.Directional, new Vector3(0, 50, 0), LightShadows.Soft, intensity: 0.3f);
        var sun = Make(LightType.Directional, new Vector3(0, 50, 0), LightShadows.Soft, intensity: 0.8f);
        Make(LightType.Directional, new Vector3(0, 50, 0), LightShadows.None, intensity: 2f);
        // Only suns that cast shadows are compared, so 0.8 wins over 0.3 and the brighter one at 2
        // does not count.
        Assert.Same(sun, h.world.Rendering.ShadowSun());
    }

    [Fact]
    public void ASceneLoadStartsFromDefaultRenderSettingsUnlessTheSceneSetsItsOwn()
    {
        var scenes = new CodeSceneCatalog()
            .Add("Foggy", w =>
            {
                var s = w.CreateObject("Atmosphere").AddComponent<SceneRenderSettings>();
                s.fog = true;
                s.fogDensity = 0.05f;
            })
            .Add("Plain", _ => { });
        using var h = new Harness(scenes);
        h.world.LoadSceneNow("Foggy");
        Assert.True(h.world.Rendering.settings.fog);
        Assert.Equal(0.05f, h.world.Rendering.settings.fogDensity);
        // This scene sets nothing, so fog being off shows that the settings of the previous scene
        // do not carry over.
        h.world.LoadSceneNow("Plain");
        Assert.False(h.world.Rendering.settings.fog);
    }

    /// <summary>
    /// Linear visibility is (end - distance) / (end - start), held between 0 and 1: (30 - 20) / (30
    /// - 10) = 0.5. The exponential modes use e to the minus density times distance, or minus its
    /// square. Here the product is 1 and so is its square, so both give 0.36788.
    /// </summary>
    [Theory]
    [InlineData(FogMode.Linear, 10f, 30f, 0f, 20f, 0.5f)]
    [InlineData(FogMode.Linear, 10f, 30f, 0f, 5f, 1f)]
    [InlineData(FogMode.Linear, 10f, 30f, 0f, 40f, 0f)]
    [InlineData(FogMode.Exponential, 0f, 0f, 0.1f, 10f, 0.36788f)]
    [InlineData(FogMode.ExponentialSquared, 0f, 0f, 0.1f, 10f, 0.36788f)]
    public void FogVisibilityFollowsItsMode(FogMode mode, float start, float end, float density, float distance, float expected)
    {
        var s = new RenderSettings { fog = true, fogMode = mode, fogStartDistance = start, fogEndDistance = end, fogDensity = density };
        Assert.Equal(expected, s.Visibility(distance), 4);
    }
}
