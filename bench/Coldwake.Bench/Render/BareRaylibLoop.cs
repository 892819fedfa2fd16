using System.Numerics;
using Coldwake.Desktop;
using Coldwake.Engine;
using Rl = Raylib_cs;
using static Raylib_cs.Raylib;

namespace Coldwake.Bench;

/// <summary>
/// The reference scene drawn the way a hand-written raylib program would: the same GPU meshes, the same lit
/// shader with its lights set once, one loop of DrawMesh calls into an off-screen picture, the two effect
/// shaders, and the picture stretched to the window. No engine objects, culling, sorting or per-draw state.
/// </summary>
internal sealed unsafe class BareRaylibLoop : IDisposable
{
    readonly List<(Rl.Mesh mesh, Rl.Texture2D texture, Matrix4x4 transform)> draws = new();
    readonly Rl.Material material;
    readonly Rl.Shader noise, tint;
    readonly Rl.RenderTexture2D a, b;
    readonly Rl.Camera3D view;
    readonly int width, height;

    public BareRaylibLoop(World world, Renderer renderer, GpuMeshes meshes, GpuTextures textures, int width, int height)
    {
        this.width = width;
        this.height = height;
        var lit = new LitShader(renderer.Shaders.Get("lit"));
        var cam = world.Rendering.mainCamera!;
        lit.SetFrame(cam.transform.position, world.Rendering.settings, world.Rendering.SelectLights(cam.transform.position, 16), stackalloc int[] { -1, -1, -1, -1, -1, -1, -1, -1, -1, -1, -1, -1, -1, -1, -1, -1 });
        lit.SetSurface(new Engine.Material(), false);
        material = LoadMaterialDefault();
        material.Shader = lit.shader;
        foreach (var r in world.Rendering.Renderers)
            if (r.mesh is Engine.Mesh m && meshes.TryGet(m, out var gpu))
                draws.Add((gpu, textures.Get(r.sharedMaterial?.mainTexture), Matrix4x4.Transpose(r.transform.localToWorldMatrix)));
        noise = renderer.Shaders.Get("noise_scratches");
        tint = renderer.Shaders.Get("tint");
        a = LoadRenderTexture(width, height);
        b = LoadRenderTexture(width, height);
        view = new Rl.Camera3D
        {
            Position = cam.transform.position,
            Target = cam.transform.position + cam.transform.forward,
            Up = cam.transform.up,
            FovY = cam.fieldOfView,
            Projection = Rl.CameraProjection.Perspective,
        };
    }

    public int DrawCalls => draws.Count;

    /// <summary>Draws one frame; returns the CPU milliseconds the drawing thread spent on it.</summary>
    public double Frame()
    {
        double start = ThreadCpuTime.Now();
        BeginTextureMode(a);
        ClearBackground(new Rl.Color(40, 40, 46, 255));
        BeginMode3D(view);
        foreach (var (mesh, texture, transform) in draws)
        {
            material.Maps[0].Texture = texture;
            DrawMesh(mesh, material, transform);
        }
        EndMode3D();
        EndTextureMode();
        Pass(noise, a, b);
        Pass(tint, b, a);
        BeginDrawing();
        DrawTexturePro(a.Texture, new Rl.Rectangle(0, 0, width, -height), new Rl.Rectangle(0, 0, GetRenderWidth(), GetRenderHeight()), Vector2.Zero, 0f, Rl.Color.White);
        EndDrawing();
        return (ThreadCpuTime.Now() - start) * 1000.0;
    }

    void Pass(Rl.Shader s, Rl.RenderTexture2D src, Rl.RenderTexture2D dst)
    {
        BeginTextureMode(dst);
        BeginShaderMode(s);
        DrawTextureRec(src.Texture, new Rl.Rectangle(0, 0, width, -height), Vector2.Zero, Rl.Color.White);
        EndShaderMode();
        EndTextureMode();
    }

    public void Dispose()
    {
        UnloadRenderTexture(a);
        UnloadRenderTexture(b);
        MemFree(material.Maps);
    }
}
