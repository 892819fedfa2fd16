using System.Numerics;
using Coldwake.Engine;
using Rl = Raylib_cs;
using static Raylib_cs.Raylib;

namespace Coldwake.Desktop;

/// <summary>
/// Draws what one camera sees into the linear picture: its sky or background, the world's mesh renderers culled by
/// the view volume, the camera's layers and closed occlusion portals (opaque surfaces front to back, then
/// transparent ones back to front), particles, and the lights' cones of haze.
/// </summary>
internal sealed unsafe class SceneRenderer : IDisposable
{
    readonly GpuMeshes meshes;
    readonly GpuTextures textures;
    readonly LitShader lit, litInstanced;
    readonly ShadowMap sunMap = new();
    readonly ShadowMap[] spotMaps = new ShadowMap[LitShader.MaxSpotShadows];
    readonly SkyPainter sky;
    readonly ConePainter cones;
    Rl.Material litMaterial, litInstancedMaterial;
    Rl.Material depthMaterial, depthInstancedMaterial;
    readonly DrawBatches opaque = new();
    readonly DrawBatches casters = new();
    readonly DrawBatches transparent = new();
    World? lastWorld;
    Engine.Material? lastSurface;
    bool lastInstanced, lastReceive;
    static readonly Engine.Material DefaultMaterial = new(new Engine.Color(0.8f, 0.8f, 0.8f));
    // What the frame's two callbacks read, set just before each runs: the callbacks are made once, so drawing a
    // frame allocates no closures.
    readonly Func<Vector3, float, bool> lightInView;
    readonly Action drawShadowCasters;
    Frustum viewFrustum;
    RenderWorld? shadowWorld;
    Vector3 shadowFocus;
    float shadowReach;
    // The lights whose maps this frame holds (the sun, and the spot lights in map order), and how far from the eye
    // the sun's shadows reach.
    Light? shadowSun;
    readonly List<Light> shadowSpots = new();
    float sunFar;

    /// <summary>Draw calls issued in the last frame (the bench reads it).</summary>
    public int DrawCalls { get; private set; }
    /// <summary>Changes of shader or surface (textures, colour, surface uniforms) between draws in the last frame.</summary>
    public int StateChanges { get; private set; }
    /// <summary>Timestamp ticks the last frame spent in our own work: culling, sorting, batching, choosing lights.</summary>
    public long OwnTicks { get; private set; }

    public SceneRenderer(GpuMeshes meshes, GpuTextures textures, ShaderLibrary shaders)
    {
        this.meshes = meshes;
        this.textures = textures;
        var litShader = shaders.Get("lit");
        lit = new LitShader(litShader);
        litInstanced = new LitShader(shaders.Get("lit", "INSTANCED"), instanced: true);
        litInstancedMaterial = LoadMaterialDefault();
        litInstancedMaterial.Shader = litInstanced.shader;
        var depthInstanced = shaders.Get("depth", "INSTANCED");
        depthInstanced.Locs[(int)Rl.ShaderLocationIndex.MatrixModel] = GetShaderLocationAttrib(depthInstanced, "instanceTransform");
        depthInstancedMaterial = LoadMaterialDefault();
        depthInstancedMaterial.Shader = depthInstanced;
        sky = new SkyPainter(shaders);
        cones = new ConePainter(shaders);
        litMaterial = LoadMaterialDefault();
        litMaterial.Shader = litShader;
        depthMaterial = LoadMaterialDefault();
        lightInView = (at, range) => viewFrustum.Intersects(new Bounds(at, new Vector3(range * 2f)));
        drawShadowCasters = DrawShadowCasters;
    }

    public void BeginFrame()
    {
        DrawCalls = 0;
        StateChanges = 0;
        OwnTicks = 0;
    }

    /// <summary>
    /// This frame's shadow maps, when the quality level and shadow distance allow them: the sun's over the shadow
    /// distance around the camera, and through their cones the spot lights with shadows nearest the eye (as many as
    /// the level has maps for, at half the sun map's size). False when there is none.
    /// </summary>
    public bool PrepareShadows(World world, Camera viewer, float aspect)
    {
        var rw = world.Rendering;
        var q = rw.quality;
        var eye = viewer.transform.position;
        shadowSun = null;
        shadowSpots.Clear();
        int size = q.current.shadowMapSize;
        if (q.shadowDistance <= 0f || size <= 0) return false;
        shadowWorld = rw;
        var sun = rw.ShadowSun();
        if (sun != null && sunMap.Ensure(size))
        {
            float distance = MathF.Min(q.shadowDistance, viewer.farClipPlane);
            shadowFocus = eye + viewer.transform.forward * distance * 0.5f;
            shadowReach = distance * 1.8f;
            sunMap.Render(Vector3.Normalize(sun.transform.forward), shadowFocus, distance, drawShadowCasters);
            sunFar = distance;
            shadowSun = sun;
        }
        viewFrustum = new Frustum(viewer.viewMatrix * viewer.ProjectionMatrix(aspect));
        foreach (var spot in rw.ShadowSpots(eye, Math.Min(q.current.spotShadows, LitShader.MaxSpotShadows), lightInView))
        {
            var map = spotMaps[shadowSpots.Count] ??= new ShadowMap();
            if (!map.Ensure(Math.Max(256, size / 2))) break;
            shadowFocus = spot.transform.position;
            shadowReach = spot.range;
            map.RenderSpot(shadowFocus, spot.transform.forward, spot.spotAngle, spot.range, drawShadowCasters);
            shadowSpots.Add(spot);
        }
        shadowWorld = null;
        return shadowSun != null || shadowSpots.Count > 0;
    }

    void DrawShadowCasters()
    {
        long start = System.Diagnostics.Stopwatch.GetTimestamp();
        casters.Clear();
        foreach (var r in shadowWorld!.Renderers)
        {
            if (!r.castShadows || r.mesh is not Engine.Mesh m || !meshes.TryGet(m, out var gpu)) continue;
            var b = r.bounds;
            if (Vector3.Distance(b.center, shadowFocus) > shadowReach + b.extents.Length()) continue;
            casters.Add(gpu, null, false, r.transform.localToWorldMatrix, 0f);
        }
        OwnTicks += System.Diagnostics.Stopwatch.GetTimestamp() - start;
        foreach (var batch in casters.Active)
        {
            if (batch.count == 1) DrawMesh(batch.mesh, depthMaterial, batch.transforms[0]);
            else DrawMeshInstanced(batch.mesh, depthInstancedMaterial, batch.transforms, batch.count);
            DrawCalls++;
        }
    }

    public void Draw(World world, Camera cam, int targetWidth, int targetHeight, bool withShadows, float time)
    {
        var rw = world.Rendering;
        var settings = rw.settings;
        var eye = cam.transform.position;
        if (!ReferenceEquals(world, lastWorld))
        {
            opaque.Forget();
            transparent.Forget();
            casters.Forget();
            lastWorld = world;
        }
        Clear(rw, cam, targetWidth, targetHeight, time);
        long start = System.Diagnostics.Stopwatch.GetTimestamp();

        float aspect = targetWidth / (float)Math.Max(1, targetHeight);
        var frustum = new Frustum(cam.viewMatrix * cam.ProjectionMatrix(aspect));
        viewFrustum = frustum;
        var lights = rw.SelectLights(eye, Math.Min(rw.quality.pixelLightCount, LitShader.MaxLights), lightInView);
        if (lights.Count > LitShader.MaxLights) lights.RemoveRange(LitShader.MaxLights, lights.Count - LitShader.MaxLights);
        // Which map each shaded light reads its shadows from (-1 none, 0 the sun's, 1 and up a spot light's).
        Span<int> shadowMaps = stackalloc int[LitShader.MaxLights];
        bool anyShadow = false;
        for (int i = 0; i < lights.Count && i < LitShader.MaxLights; i++)
        {
            var l = lights[i];
            int spot = withShadows ? shadowSpots.IndexOf(l) : -1;
            shadowMaps[i] = !withShadows ? -1 : ReferenceEquals(l, shadowSun) ? 0 : spot >= 0 ? spot + 1 : -1;
            anyShadow |= shadowMaps[i] >= 0;
        }
        Collect(rw, cam, eye, frustum);
        OwnTicks += System.Diagnostics.Stopwatch.GetTimestamp() - start;
        lit.SetFrame(eye, settings, lights, shadowMaps);
        if (HasInstances()) litInstanced.SetFrame(eye, settings, lights, shadowMaps);

        var view = new Rl.Camera3D
        {
            Position = eye,
            Target = eye + cam.transform.forward,
            Up = cam.transform.up,
            FovY = Math.Clamp(cam.fieldOfView, 1f, 179f),
            Projection = Rl.CameraProjection.Perspective,
        };
        Rl.Rlgl.SetClipPlanes(Math.Max(cam.nearClipPlane, 0.001f), Math.Max(cam.farClipPlane, cam.nearClipPlane + 0.01f));
        BeginMode3D(view);
        // The shadow map is bound after the shadow pass and the clear, which both change texture state.
        if (anyShadow)
        {
            var sun = shadowSun == null ? null : sunMap;
            float reach = MathF.Min(sunFar, cam.farClipPlane);
            int taps = rw.quality.current.shadowFilter;
            lit.SetShadows(sun, reach, spotMaps, shadowSpots.Count, taps);
            if (HasInstances()) litInstanced.SetShadows(sun, reach, spotMaps, shadowSpots.Count, taps);
        }
        lastSurface = null;
        foreach (var batch in opaque.Active)
        {
            if (batch.count == 1) DrawOne(batch.mesh, batch.material, batch.receiveShadows, batch.transforms[0]);
            else DrawInstances(batch);
        }
        DrawParticles(rw, cam, view, frustum);
        if (transparent.Active.Count > 0)
        {
            transparent.SortFarthestFirst();
            BeginBlendMode(Rl.BlendMode.Alpha);
            Rl.Rlgl.DisableDepthMask();
            lastSurface = null;
            foreach (var batch in transparent.Active)
            {
                if (batch.count == 1) DrawOne(batch.mesh, batch.material, batch.receiveShadows, batch.transforms[0]);
                else DrawInstances(batch);
            }
            Rl.Rlgl.EnableDepthMask();
            EndBlendMode();
        }
        cones.Paint(rw, lights, eye, lightInView);
        DrawCalls += cones.DrawCalls;
        EndMode3D();
    }

    /// <summary>Each live particle as a camera-facing soft dot, glowing ones added onto the picture, without writing depth.</summary>
    void DrawParticles(RenderWorld rw, Camera cam, Rl.Camera3D view, Frustum frustum)
    {
        if (rw.ParticleSystems.Count == 0) return;
        var dot = textures.Get(AssetLibrary.Get<Engine.Texture2D>("particle"));
        Rl.Rlgl.DisableDepthMask();
        foreach (var ps in rw.ParticleSystems)
        {
            if (ps.particleCount == 0 || (cam.cullingMask & (1 << ps.gameObject.layer)) == 0) continue;
            BeginBlendMode(ps.additive ? Rl.BlendMode.Additive : Rl.BlendMode.Alpha);
            for (int i = 0; i < ps.particleCount; i++)
            {
                var p = ps.GetPosition(i);
                var (color, size) = ps.GetLook(i);
                if (!frustum.Intersects(new Bounds(p, new Vector3(size)))) continue;
                DrawBillboard(view, dot, p, size, ToRl(LinearColor(color), color.a));
            }
            EndBlendMode();
        }
        Rl.Rlgl.EnableDepthMask();
    }

    /// <summary>
    /// A camera that paints a background (sky or colour) fills the picture; one that clears only depth, or nothing,
    /// starts from an empty (transparent) picture, which the grade lays over the cameras before it.
    /// </summary>
    void Clear(RenderWorld rw, Camera cam, int width, int height, float time)
    {
        ClearBackground(new Rl.Color(0, 0, 0, 0));
        if (cam.clearFlags is CameraClearFlags.Skybox or CameraClearFlags.SolidColor) sky.Paint(rw, cam, width, height, time);
    }

    /// <summary>An authored colour as linear light, for what raylib draws into the linear picture itself (particles).</summary>
    static Engine.Color LinearColor(Engine.Color c)
    {
        var v = ShaderUniforms.Linear(c);
        return new Engine.Color(v.X, v.Y, v.Z, c.a);
    }

    void Collect(RenderWorld rw, Camera cam, Vector3 eye, Frustum frustum)
    {
        opaque.Clear();
        transparent.Clear();
        var forward = cam.transform.forward;
        foreach (var r in rw.Renderers)
        {
            if ((cam.cullingMask & (1 << r.gameObject.layer)) == 0) continue;
            if (r.mesh is not Engine.Mesh m) continue;
            var b = r.bounds;
            if (!r.InDrawRange(Vector3.Distance(eye, b.center)) || !frustum.Intersects(b) || rw.HiddenByPortal(eye, b)) continue;
            if (!meshes.TryGet(m, out var gpu)) continue;
            var mat = r.sharedMaterial ?? DefaultMaterial;
            float depth = Vector3.Dot(b.center - eye, forward);
            (mat.transparent ? transparent : opaque).Add(gpu, mat, r.receiveShadows, r.transform.localToWorldMatrix, depth);
        }
        opaque.SortNearestFirst();
    }

    bool HasInstances()
    {
        foreach (var b in opaque.Active)
            if (b.count > 1) return true;
        foreach (var b in transparent.Active)
            if (b.count > 1) return true;
        return false;
    }

    /// <summary>The surface's uniforms and maps onto a material, counted as a state change when it differs from the last draw's.</summary>
    void Surface(LitShader shader, ref Rl.Material material, Engine.Material m, bool receiveShadows, bool instanced)
    {
        if (ReferenceEquals(m, lastSurface) && instanced == lastInstanced && receiveShadows == lastReceive) return;
        shader.SetSurface(m, receiveShadows);
        material.Maps[(int)Rl.MaterialMapIndex.Albedo].Texture = textures.Get(m.mainTexture);
        material.Maps[(int)Rl.MaterialMapIndex.Normal].Texture = textures.NormalMap(m.normalMap);
        material.Maps[(int)Rl.MaterialMapIndex.Roughness].Texture = textures.Get(m.roughnessMap);
        material.Maps[(int)Rl.MaterialMapIndex.Albedo].Color = ToRl(m.color, m.color.a);
        lastSurface = m;
        lastInstanced = instanced;
        lastReceive = receiveShadows;
        StateChanges++;
    }

    void DrawOne(Rl.Mesh mesh, Engine.Material m, bool receiveShadows, in Matrix4x4 rlTransform)
    {
        Surface(lit, ref litMaterial, m, receiveShadows, instanced: false);
        DrawMesh(mesh, litMaterial, rlTransform);
        DrawCalls++;
    }

    void DrawInstances(DrawBatches.Batch batch)
    {
        Surface(litInstanced, ref litInstancedMaterial, batch.material, batch.receiveShadows, instanced: true);
        DrawMeshInstanced(batch.mesh, litInstancedMaterial, batch.transforms, batch.count);
        DrawCalls++;
    }

    public static Rl.Color ToRl(Engine.Color c, float alpha) => new(
        (byte)Math.Clamp((int)(c.r * 255f + 0.5f), 0, 255),
        (byte)Math.Clamp((int)(c.g * 255f + 0.5f), 0, 255),
        (byte)Math.Clamp((int)(c.b * 255f + 0.5f), 0, 255),
        (byte)Math.Clamp((int)(alpha * 255f + 0.5f), 0, 255));

    public void Dispose()
    {
        sunMap.Dispose();
        foreach (var map in spotMaps) map?.Dispose();
        cones.Dispose();
        // The materials' shaders and textures belong to the libraries; free only the map arrays.
        MemFree(litMaterial.Maps);
        MemFree(litInstancedMaterial.Maps);
        MemFree(depthMaterial.Maps);
        MemFree(depthInstancedMaterial.Maps);
    }
}
