using System.Numerics;
using Coldwake.Engine;
using Rl = Raylib_cs;
using static Raylib_cs.Raylib;

namespace Coldwake.Desktop;

/// <summary>
/// Fills a camera's linear picture before its objects: the scene's procedural sky when the camera clears to the
/// skybox and the scene has one, otherwise the plain colour (the fog colour, or the camera's background). Its
/// horizon is the fog colour when fog is on, so distant surfaces melt into the sky.
/// </summary>
internal sealed class SkyPainter
{
    /// <summary>One sky's colours (as authored) and amounts.</summary>
    internal readonly record struct SkyLook(Engine.Color zenith, Engine.Color horizon, Engine.Color cloud, float cloudCover,
        Engine.Color glow, float stars, float moon, float sunHeight);

    internal static SkyLook LookOf(SkyKind kind) => kind switch
    {
        SkyKind.OvercastDay => new(new(0.50f, 0.53f, 0.57f), new(0.66f, 0.68f, 0.70f), new(0.60f, 0.62f, 0.65f), 0.92f,
            new(0.30f, 0.29f, 0.26f), 0f, 0f, 0.5f),
        SkyKind.Dusk => new(new(0.16f, 0.20f, 0.34f), new(0.80f, 0.52f, 0.36f), new(0.36f, 0.30f, 0.34f), 0.55f,
            new(1.00f, 0.58f, 0.30f), 0.12f, 0f, 0.05f),
        _ => new(new(0.03f, 0.04f, 0.07f), new(0.08f, 0.09f, 0.12f), new(0.13f, 0.14f, 0.18f), 0.45f,
            new(0.22f, 0.25f, 0.32f), 1f, 1f, 0.55f),
    };

    readonly ShaderLibrary shaders;
    readonly ShaderUniforms uniforms = new();

    public SkyPainter(ShaderLibrary shaders) => this.shaders = shaders;

    public void Paint(RenderWorld rw, Camera cam, int width, int height, float time)
    {
        var settings = rw.settings;
        var s = shaders.Get("sky");
        bool sky = cam.clearFlags == CameraClearFlags.Skybox && settings.sky != SkyKind.None;
        var plain = cam.clearFlags == CameraClearFlags.Skybox && settings.fog ? settings.fogColor : cam.backgroundColor;
        uniforms.Set(s, "resolution", new Vector2(width, height));
        uniforms.Set(s, "skyKind", sky ? (int)settings.sky : 0);
        if (!sky) uniforms.Set(s, "horizonColor", ShaderUniforms.Linear(plain));
        else
        {
            var look = LookOf(settings.sky);
            float tanY = MathF.Tan(Math.Clamp(cam.fieldOfView, 1f, 179f) * 0.5f * MathUtil.Deg2Rad);
            float tanX = tanY * width / Math.Max(1f, height);
            uniforms.Set(s, "viewForward", cam.transform.forward);
            uniforms.Set(s, "viewRight", cam.transform.right * tanX);
            uniforms.Set(s, "viewUp", cam.transform.up * tanY);
            uniforms.Set(s, "horizonColor", ShaderUniforms.Linear(settings.fog ? settings.fogColor : look.horizon));
            uniforms.Set(s, "zenithColor", ShaderUniforms.Linear(look.zenith));
            uniforms.Set(s, "cloudColor", ShaderUniforms.Linear(look.cloud));
            uniforms.Set(s, "cloudCover", look.cloudCover);
            uniforms.Set(s, "glowColor", ShaderUniforms.Linear(look.glow));
            uniforms.Set(s, "towardsSun", TowardsSun(rw, look.sunHeight));
            uniforms.Set(s, "stars", look.stars);
            uniforms.Set(s, "moon", look.moon);
            uniforms.Set(s, "time", time);
        }
        BeginShaderMode(s);
        DrawRectangle(0, 0, width, height, Rl.Color.White);
        EndShaderMode();
    }

    /// <summary>
    /// Where the sun or moon stands: against the brightest directional light, or, without one, ahead of a camera
    /// looking down -Z at the sky's own height (<paramref name="height"/>, the sine of its elevation).
    /// </summary>
    static Vector3 TowardsSun(RenderWorld rw, float height)
    {
        Light? brightest = null;
        foreach (var l in rw.Lights)
            if (l.lightType == LightType.Directional && (brightest == null || l.intensity > brightest.intensity)) brightest = l;
        if (brightest == null)
        {
            float across = MathF.Sqrt(1f - height * height);
            return new Vector3(-0.55f * across, height, -0.835f * across);
        }
        var d = -Vector3.Normalize(brightest.transform.forward);
        // A sun just under the horizon still lights the sky's edge: keep its glow a little above it.
        return Vector3.Normalize(d with { Y = MathF.Max(d.Y, 0.04f) });
    }
}
