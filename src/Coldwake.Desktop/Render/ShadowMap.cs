using System.Numerics;
using Rl = Raylib_cs;
using static Raylib_cs.Raylib;

namespace Coldwake.Desktop;

/// <summary>
/// The frame's shadow map: depth seen from the sun over a square of the shadow distance around the camera, or
/// from a spot light through its cone. Its size comes from the quality level; 0 means no map.
/// </summary>
internal sealed class ShadowMap : IDisposable
{
    Rl.RenderTexture2D target;
    int size;

    public Rl.Texture2D Depth => target.Depth;
    public int Size => size;
    /// <summary>World to the light's clip space, in raylib's matrix form (as the shader expects it).</summary>
    public Matrix4x4 LightViewProjection { get; private set; }
    /// <summary>True for a spot light's map: depths are perspective, between <see cref="Near"/> and <see cref="Far"/>.</summary>
    public bool Perspective { get; private set; }
    public float Near { get; private set; }
    public float Far { get; private set; }

    public const float SpotNear = 0.05f;

    /// <summary>Makes (or remakes) the depth target; false when the driver refuses a depth-only framebuffer.</summary>
    public bool Ensure(int wanted)
    {
        if (wanted == size && target.Id != 0) return true;
        Release();
        uint fbo = Rl.Rlgl.LoadFramebuffer();
        if (fbo == 0) return false;
        Rl.Rlgl.EnableFramebuffer(fbo);
        uint depth = Rl.Rlgl.LoadTextureDepth(wanted, wanted, false);
        Rl.Rlgl.FramebufferAttach(fbo, depth, Rl.FramebufferAttachType.Depth, Rl.FramebufferAttachTextureType.Texture2D, 0);
        bool complete = Rl.Rlgl.FramebufferComplete(fbo);
        Rl.Rlgl.DisableFramebuffer();
        if (!complete)
        {
            Rl.Rlgl.UnloadFramebuffer(fbo);
            Rl.Rlgl.UnloadTexture(depth);
            return false;
        }
        target = new Rl.RenderTexture2D
        {
            Id = fbo,
            Texture = new Rl.Texture2D { Id = 0, Width = wanted, Height = wanted },
            Depth = new Rl.Texture2D { Id = depth, Width = wanted, Height = wanted, Mipmaps = 1, Format = (Rl.PixelFormat)19 },
        };
        size = wanted;
        return true;
    }

    /// <summary>Draws the casters' depth from the light; <paramref name="drawCasters"/> issues the draws.</summary>
    public void Render(Vector3 lightDirection, Vector3 focus, float distance, Action drawCasters)
    {
        var dir = Vector3.Normalize(lightDirection);
        var up = MathF.Abs(dir.Y) > 0.95f ? Vector3.UnitZ : Vector3.UnitY;
        // Snap the focus to whole texels so the shadow edges do not crawl as the camera moves.
        float texel = distance * 2f / Math.Max(1, size);
        focus = new Vector3(MathF.Round(focus.X / texel) * texel, MathF.Round(focus.Y / texel) * texel, MathF.Round(focus.Z / texel) * texel);
        var cam = new Rl.Camera3D
        {
            Position = focus - dir * distance * 2f,
            Target = focus,
            Up = up,
            FovY = distance * 2f,
            Projection = Rl.CameraProjection.Orthographic,
        };
        Perspective = false;
        Near = 0.05f;
        Far = distance * 4f;
        Draw(cam, drawCasters);
    }

    /// <summary>Draws the casters' depth as a spot light sees them through its cone, out to its range.</summary>
    public void RenderSpot(Vector3 position, Vector3 direction, float coneDegrees, float range, Action drawCasters)
    {
        var dir = Vector3.Normalize(direction);
        var cam = new Rl.Camera3D
        {
            Position = position,
            Target = position + dir,
            Up = MathF.Abs(dir.Y) > 0.95f ? Vector3.UnitZ : Vector3.UnitY,
            // A little wider than the cone, so its soft edge is covered too.
            FovY = Math.Clamp(coneDegrees * 1.1f, 5f, 160f),
            Projection = Rl.CameraProjection.Perspective,
        };
        Perspective = true;
        Near = SpotNear;
        Far = MathF.Max(range, SpotNear * 2f);
        Draw(cam, drawCasters);
    }

    void Draw(Rl.Camera3D cam, Action drawCasters)
    {
        BeginTextureMode(target);
        ClearBackground(Rl.Color.White);
        Rl.Rlgl.SetClipPlanes(Near, Far);
        BeginMode3D(cam);
        var view = Rl.Rlgl.GetMatrixModelview();
        var proj = Rl.Rlgl.GetMatrixProjection();
        Rl.Rlgl.DisableBackfaceCulling();
        drawCasters();
        Rl.Rlgl.EnableBackfaceCulling();
        EndMode3D();
        EndTextureMode();
        LightViewProjection = Rl.Raymath.MatrixMultiply(view, proj);
    }

    void Release()
    {
        if (target.Id == 0) return;
        Rl.Rlgl.UnloadTexture(target.Depth.Id);
        Rl.Rlgl.UnloadFramebuffer(target.Id);
        target = default;
        size = 0;
    }

    public void Dispose() => Release();
}
