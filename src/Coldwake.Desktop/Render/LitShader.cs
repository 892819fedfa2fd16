/*
 * Feeds the lit surface shader: the constructor looks up the uniform locations once, and the
 * setters write through them. SetFrame sends the eye, lights and fog, SetShadows binds the shadow
 * maps, and SetSurface sends one material's values. Uniforms stay in the shader program until
 * overwritten, so frame values hold for the draws that follow, while SetSurface has to run again
 * before a draw whose material or shadow setting differs. Each instance serves one shader program,
 * so the plain and instanced variants each need their own calls.
 */
using System.Numerics;
using Coldwake.Engine;
using Rl = Raylib_cs;
using static Raylib_cs.Raylib;

namespace Coldwake.Desktop;

/// <summary>
/// The lit surface shader and its uniform locations; frame values once per camera, surface values per draw.
/// It lights in linear space: the authored colours of lights, ambient, fog and emission are made linear here.
/// </summary>
internal sealed unsafe class LitShader
{
    /// <summary>
    /// Lights past the first 16 in the list are dropped, so the caller's order decides which ones
    /// count.
    /// </summary>
    public const int MaxLights = 16;
    public readonly Rl.Shader shader;
    readonly int viewPos, ambient, lightCount, lightType, lightPos, lightDir, lightColor, lightRange, lightCone;
    readonly int fogMode, fogColor, fogDensity, fogStart, fogEnd;
    public const int MaxSpotShadows = 4;
    readonly int lightShadow, receiveShadows, shadowMap, lightVP, shadowTaps, shadowTexel, shadowFar, spotClip, spotTexel;
    readonly int[] spotMaps = new int[MaxSpotShadows], spotVP = new int[MaxSpotShadows];
    readonly int emission, unlit, uvOffset, uvScale, boxProjection, roughness;

    /// <param name="instanced">The INSTANCED variant: each copy's placement comes from the per-instance attribute.</param>
    public LitShader(Rl.Shader shader, bool instanced = false)
    {
        this.shader = shader;
        // Gives -1 for a uniform the linked program does not have, and the setters skip those.
        int Loc(string name) => GetShaderLocation(shader, name);
        viewPos = Loc("viewPos"); ambient = Loc("ambient");
        lightCount = Loc("lightCount"); lightType = Loc("lightType"); lightPos = Loc("lightPos"); lightDir = Loc("lightDir");
        lightColor = Loc("lightColor"); lightRange = Loc("lightRange"); lightCone = Loc("lightCone");
        fogMode = Loc("fogMode"); fogColor = Loc("fogColor"); fogDensity = Loc("fogDensity"); fogStart = Loc("fogStart"); fogEnd = Loc("fogEnd");
        lightShadow = Loc("lightShadow"); receiveShadows = Loc("receiveShadows"); shadowMap = Loc("shadowMap"); lightVP = Loc("lightVP");
        shadowTaps = Loc("shadowTaps"); shadowTexel = Loc("shadowTexel"); shadowFar = Loc("shadowFar");
        spotClip = Loc("spotClip"); spotTexel = Loc("spotTexel");
        // The matrices are sent one at a time, so each array element needs its own location,
        // looked up as "spotVP[0]" and so on.
        for (int k = 0; k < MaxSpotShadows; k++)
        {
            spotMaps[k] = Loc("spotShadow" + k);
            spotVP[k] = Loc($"spotVP[{k}]");
        }
        emission = Loc("emission"); unlit = Loc("unlit"); uvOffset = Loc("uvOffset"); uvScale = Loc("uvScale");
        boxProjection = Loc("boxProjection"); roughness = Loc("roughness");
        // The surface maps ride in the material's normal and roughness slots, which raylib binds with each draw.
        shader.Locs[(int)Rl.ShaderLocationIndex.MapNormal] = Loc("normalMap");
        shader.Locs[(int)Rl.ShaderLocationIndex.MapRoughness] = Loc("roughnessMap");
        // For instanced draws raylib reads this slot as a vertex attribute, otherwise as a
        // uniform. The two are numbered separately, so the lookup must match the kind of draw.
        shader.Locs[(int)Rl.ShaderLocationIndex.MatrixModel] = instanced ? GetShaderLocationAttrib(shader, "instanceTransform") : Loc("matModel");
        shader.Locs[(int)Rl.ShaderLocationIndex.MatrixNormal] = Loc("matNormal");
    }

    /// <summary>
    /// The overloads differ only in the type sent; a location of -1 is skipped.
    /// </summary>
    void Set(int loc, float v) { if (loc >= 0) SetShaderValue(shader, loc, &v, Rl.ShaderUniformDataType.Float); }
    void Set(int loc, int v) { if (loc >= 0) SetShaderValue(shader, loc, &v, Rl.ShaderUniformDataType.Int); }
    void Set(int loc, Vector2 v) { if (loc >= 0) SetShaderValue(shader, loc, &v, Rl.ShaderUniformDataType.Vec2); }
    void Set(int loc, Vector3 v) { if (loc >= 0) SetShaderValue(shader, loc, &v, Rl.ShaderUniformDataType.Vec3); }
    static Vector3 Rgb(Engine.Color c) => ShaderUniforms.Linear(c);

    /// <param name="shadowMaps">Per light: -1 no shadow, 0 the sun's map, 1 to 4 a spot light's map.</param>
    public void SetFrame(Vector3 eye, RenderSettings settings, IReadOnlyList<Light> lights, ReadOnlySpan<int> shadowMaps)
    {
        Set(viewPos, eye);
        Set(ambient, Rgb(settings.ambientLight));
        int n = Math.Min(lights.Count, MaxLights);
        // These live on the stack, so setting up a camera leaves no garbage; only the first n
        // entries are filled and sent.
        var types = stackalloc int[MaxLights];
        var pos = stackalloc Vector3[MaxLights];
        var dir = stackalloc Vector3[MaxLights];
        var col = stackalloc Vector3[MaxLights];
        var range = stackalloc float[MaxLights];
        var cone = stackalloc Vector2[MaxLights];
        for (int i = 0; i < n; i++)
        {
            var l = lights[i];
            types[i] = l.lightType switch { LightType.Directional => 0, LightType.Point => 1, _ => 2 };
            pos[i] = l.transform.position;
            dir[i] = Vector3.Normalize(l.transform.forward);
            // A negative intensity counts as zero, so a light cannot take light away.
            col[i] = Rgb(l.color) * MathF.Max(0f, l.intensity);
            range[i] = MathF.Max(0.01f, l.range);
            float half = Math.Clamp(l.spotAngle, 1f, 179f) * 0.5f * MathUtil.Deg2Rad;
            // Cosines of the half angle and of three quarters of it: a 60 degree spot gives cos
            // 30° = 0.866 and cos 22.5° = 0.924. The larger cosine belongs to the narrower angle.
            cone[i] = new Vector2(MathF.Cos(half), MathF.Cos(half * 0.75f));
        }
        Set(lightCount, n);
        // With no lights the arrays keep their earlier values, and only the count of 0 is sent.
        if (n > 0)
        {
            if (lightType >= 0) SetShaderValueV(shader, lightType, types, Rl.ShaderUniformDataType.Int, n);
            if (lightPos >= 0) SetShaderValueV(shader, lightPos, pos, Rl.ShaderUniformDataType.Vec3, n);
            if (lightDir >= 0) SetShaderValueV(shader, lightDir, dir, Rl.ShaderUniformDataType.Vec3, n);
            if (lightColor >= 0) SetShaderValueV(shader, lightColor, col, Rl.ShaderUniformDataType.Vec3, n);
            if (lightRange >= 0) SetShaderValueV(shader, lightRange, range, Rl.ShaderUniformDataType.Float, n);
            if (lightCone >= 0) SetShaderValueV(shader, lightCone, cone, Rl.ShaderUniformDataType.Vec2, n);
            // The span runs parallel to the lights. If it is shorter, only its own length is read,
            // and the remaining shader entries keep their earlier values.
            if (lightShadow >= 0)
                fixed (int* maps = shadowMaps) SetShaderValueV(shader, lightShadow, maps, Rl.ShaderUniformDataType.Int, Math.Min(n, shadowMaps.Length));
        }
        // ConePainter.Paint sends the same numbers for its fogMode, so a new mode has to be added
        // in both places.
        int mode = !settings.fog ? 0 : settings.fogMode switch { FogMode.Linear => 1, FogMode.Exponential => 2, _ => 3 };
        Set(fogMode, mode);
        Set(fogColor, Rgb(settings.fogColor));
        Set(fogDensity, settings.fogDensity);
        Set(fogStart, settings.fogStartDistance);
        Set(fogEnd, settings.fogEndDistance);
    }

    /// <summary>Binds the frame's shadow maps: the sun's (or none) and the first <paramref name="spotCount"/> spot maps.</summary>
    public void SetShadows(ShadowMap? sun, float sunReach, ShadowMap[] spots, int spotCount, int taps)
    {
        Set(shadowTaps, taps);
        // Slots 10 and up stay clear of the slots raylib binds material maps to.
        if (sun != null)
        {
            // Without a sun map these uniforms keep their old values, so the shadowMaps given to
            // SetFrame must not use 0 in that case.
            if (lightVP >= 0) SetShaderValueMatrix(shader, lightVP, sun.LightViewProjection);
            // The width of one texel in texture coordinates: 1/2048 for a map of 2048. The Max
            // avoids dividing by zero.
            Set(shadowTexel, 1f / Math.Max(1, sun.Size));
            Set(shadowFar, sunReach);
            Bind(shadowMap, 10, sun.Depth.Id);
        }
        var clips = stackalloc Vector2[MaxSpotShadows];
        for (int k = 0; k < spotCount && k < MaxSpotShadows; k++)
        {
            var map = spots[k];
            if (spotVP[k] >= 0) SetShaderValueMatrix(shader, spotVP[k], map.LightViewProjection);
            clips[k] = new Vector2(map.Near, map.Far);
            // One value serves the spot maps together and the last one written stays, so they need
            // to share a size.
            Set(spotTexel, 1f / Math.Max(1, map.Size));
            // Spot maps take slots 11 to 14, after the sun's slot 10: k = 2 goes to slot 13.
            Bind(spotMaps[k], 11 + k, map.Depth.Id);
        }
        if (spotClip >= 0 && spotCount > 0) SetShaderValueV(shader, spotClip, clips, Rl.ShaderUniformDataType.Vec2, Math.Min(spotCount, MaxSpotShadows));
    }

    void Bind(int loc, int slot, uint texture)
    {
        if (loc < 0) return;
        // The sampler is set on the current program: make it this one.
        Rl.Rlgl.EnableShader(shader.Id);
        Rl.Rlgl.ActiveTextureSlot(slot);
        Rl.Rlgl.EnableTexture(texture);
        Rl.Rlgl.SetUniform(loc, &slot, (int)Rl.ShaderUniformDataType.Int, 1);
        // Slot 0 is made current again, so that later texture binds do not replace the shadow map
        // in this slot.
        Rl.Rlgl.ActiveTextureSlot(0);
    }

    /// <summary>
    /// Sends only the plain values of a material; its textures travel in the material maps that
    /// raylib binds with the draw.
    /// </summary>
    public void SetSurface(Engine.Material m, bool receive)
    {
        Set(boxProjection, m.boxProjection ? 1 : 0);
        Set(roughness, Math.Clamp(m.roughness, 0f, 1f));
        Set(emission, Rgb(m.emissionColor));
        Set(unlit, m.unlit ? 1 : 0);
        Set(uvOffset, m.mainTextureOffset);
        Set(uvScale, m.mainTextureScale);
        Set(receiveShadows, receive ? 1 : 0);
    }
}
