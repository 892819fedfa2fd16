/*
 * Draws an additive cone of haze for each qualifying spot light, all from one unit cone mesh built
 * and uploaded in the constructor. Paint loads the shader and changes the render state when it
 * meets the first such light, then gives each light its own uniforms and a matrix from Placement,
 * and restores the state after the last one. With no such light, neither is touched. Paint must
 * run inside the camera's 3D pass, because DrawMesh takes the view and projection that are
 * current.
 */
using System.Numerics;
using Coldwake.Engine;
using Rl = Raylib_cs;
using static Raylib_cs.Raylib;

namespace Coldwake.Desktop;

/// <summary>
/// The soft cones of haze of the spot lights that have some (<see cref="Light.haze"/>), added onto a camera's
/// linear picture after its surfaces, without writing depth, so walls in front hide them.
/// </summary>
internal sealed unsafe class ConePainter : IDisposable
{
    readonly ShaderLibrary shaders;
    readonly ShaderUniforms uniforms = new();
    readonly Rl.Mesh cone;
    Rl.Material material;
    bool located;

    public ConePainter(ShaderLibrary shaders)
    {
        this.shaders = shaders;
        cone = BuildCone(24);
        material = LoadMaterialDefault();
    }

    /// <summary>Draw calls issued by the last <see cref="Paint"/>.</summary>
    public int DrawCalls { get; private set; }

    public void Paint(RenderWorld rw, List<Light> shaded, Vector3 eye, Func<Vector3, float, bool> inView)
    {
        DrawCalls = 0;
        Rl.Shader s = default;
        foreach (var l in shaded)
        {
            // The negated comparisons also turn away NaN, which a plain "<= 0" would let through.
            if (l.lightType != LightType.Spot || !(l.haze > 0f) || !(l.intensity > 0f) || !inView(l.transform.position, l.range)) continue;
            // The count doubles as the "state is set" flag, so the setup runs once per call and
            // only if something will be drawn.
            if (DrawCalls == 0)
            {
                s = shaders.Get("cone");
                if (!located)
                {
                    // Locs is a pointer, so these writes reach every copy of the shader struct and
                    // need doing only once.
                    s.Locs[(int)Rl.ShaderLocationIndex.MatrixModel] = GetShaderLocation(s, "matModel");
                    s.Locs[(int)Rl.ShaderLocationIndex.MatrixNormal] = GetShaderLocation(s, "matNormal");
                    located = true;
                }
                material.Shader = s;
                var fog = rw.settings;
                uniforms.Set(s, "viewPos", eye);
                uniforms.Set(s, "fogMode", !fog.fog ? 0 : fog.fogMode switch { FogMode.Linear => 1, FogMode.Exponential => 2, _ => 3 });
                uniforms.Set(s, "fogDensity", fog.fogDensity);
                uniforms.Set(s, "fogStart", fog.fogStartDistance);
                uniforms.Set(s, "fogEnd", fog.fogEndDistance);
                // Flushes what raylib has queued, so that earlier geometry is not drawn with the
                // depth mask and culling switched off below.
                Rl.Rlgl.DrawRenderBatchActive();
                BeginBlendMode(Rl.BlendMode.Additive);
                Rl.Rlgl.DisableDepthMask();
                // Both walls of the cone add light, and it still shows when the eye is inside it.
                Rl.Rlgl.DisableBackfaceCulling();
            }
            var axis = Vector3.Normalize(l.transform.forward);
            float reach = MathF.Max(0.1f, l.range) * 0.9f;
            // Range 10 and a 60 degree spot give reach 9 and radius 9 * tan(30°), about 5.2. The
            // clamp stops at 170 degrees because the tangent of the half angle runs to infinity at
            // 180.
            float radius = reach * MathF.Tan(Math.Clamp(l.spotAngle, 1f, 170f) * 0.5f * MathUtil.Deg2Rad);
            uniforms.Set(s, "coneColor", ShaderUniforms.Linear(l.color) * (l.intensity * MathF.Min(l.haze, 1f) * 0.12f));
            uniforms.Set(s, "apex", l.transform.position);
            uniforms.Set(s, "axis", axis);
            uniforms.Set(s, "range", reach);
            // Placement keeps the translation in the last row, as System.Numerics does; raylib's
            // form has it in the last column.
            DrawMesh(cone, material, Matrix4x4.Transpose(Placement(l.transform.position, axis, radius, reach)));
            DrawCalls++;
        }
        if (DrawCalls == 0) return;
        Rl.Rlgl.EnableBackfaceCulling();
        Rl.Rlgl.EnableDepthMask();
        EndBlendMode();
    }

    /// <summary>The unit cone (apex at the origin, base of radius 1 at z = 1) stretched and turned onto the light.</summary>
    static Matrix4x4 Placement(Vector3 apex, Vector3 axis, float radius, float length)
    {
        // Crossing Y with a nearly vertical axis gives a vector near zero that cannot be
        // normalised reliably, so X takes over there.
        var up = MathF.Abs(axis.Y) > 0.95f ? Vector3.UnitX : Vector3.UnitY;
        var side = Vector3.Normalize(Vector3.Cross(up, axis));
        var top = Vector3.Cross(axis, side);
        // Each row is where a unit axis lands: the rim point (1, 0, 1) goes to apex + side *
        // radius + axis * length.
        return new Matrix4x4(
            side.X * radius, side.Y * radius, side.Z * radius, 0,
            top.X * radius, top.Y * radius, top.Z * radius, 0,
            axis.X * length, axis.Y * length, axis.Z * length, 0,
            apex.X, apex.Y, apex.Z, 1);
    }

    /// <summary>An open cone of <paramref name="segments"/> sides in four rings, so the soft edge is smooth along it.</summary>
    static Rl.Mesh BuildCone(int segments)
    {
        const int rings = 4;
        int vertexCount = segments * (rings + 1);
        var m = new Rl.Mesh { VertexCount = vertexCount, TriangleCount = segments * rings * 2 };
        // The arrays come from raylib's allocator because UnloadMesh frees them with it.
        m.Vertices = (float*)MemAlloc((uint)(vertexCount * 3 * sizeof(float)));
        m.Normals = (float*)MemAlloc((uint)(vertexCount * 3 * sizeof(float)));
        m.Indices = (ushort*)MemAlloc((uint)(m.TriangleCount * 3 * sizeof(ushort)));
        // The unit cone's side slopes at 45 degrees, so its outward normal is (cos, sin, -1)
        // divided by the square root of 2.
        float slant = 1f / MathF.Sqrt(2f);
        for (int r = 0; r <= rings; r++)
            for (int i = 0; i < segments; i++)
            {
                float a = MathF.Tau * i / segments, z = r / (float)rings;
                int v = r * segments + i;
                m.Vertices[v * 3] = MathF.Cos(a) * z; m.Vertices[v * 3 + 1] = MathF.Sin(a) * z; m.Vertices[v * 3 + 2] = z;
                m.Normals[v * 3] = MathF.Cos(a) * slant; m.Normals[v * 3 + 1] = MathF.Sin(a) * slant; m.Normals[v * 3 + 2] = -slant;
            }
        int k = 0;
        for (int r = 0; r < rings; r++)
            for (int i = 0; i < segments; i++)
            {
                // The modulo closes the ring: with 24 sides, r = 1 and i = 23 give a = 47, b = 24,
                // c = 71, d = 48.
                int a = r * segments + i, b = r * segments + (i + 1) % segments;
                int c = a + segments, d = b + segments;
                m.Indices[k++] = (ushort)a; m.Indices[k++] = (ushort)c; m.Indices[k++] = (ushort)b;
                m.Indices[k++] = (ushort)b; m.Indices[k++] = (ushort)c; m.Indices[k++] = (ushort)d;
            }
        UploadMesh(ref m, false);
        return m;
    }

    public void Dispose()
    {
        UnloadMesh(cone);
        // Only the map array is freed: UnloadMaterial would also unload the shader, which is
        // borrowed from the ShaderLibrary.
        MemFree(material.Maps);
    }
}
