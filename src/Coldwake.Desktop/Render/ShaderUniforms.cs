using System.Numerics;
using Rl = Raylib_cs;
using static Raylib_cs.Raylib;

namespace Coldwake.Desktop;

/// <summary>
/// Sets uniforms by name, asking the driver for each name's location once per shader rather than every frame.
/// A name the shader does not have (or that the compiler dropped) is skipped.
/// </summary>
internal sealed unsafe class ShaderUniforms
{
    readonly Dictionary<(uint shader, string name), int> locations = new();

    public int Location(Rl.Shader s, string name)
    {
        if (!locations.TryGetValue((s.Id, name), out int loc))
        {
            loc = GetShaderLocation(s, name);
            locations[(s.Id, name)] = loc;
        }
        return loc;
    }

    public void Set(Rl.Shader s, string name, float v)
    {
        int loc = Location(s, name);
        if (loc >= 0) SetShaderValue(s, loc, &v, Rl.ShaderUniformDataType.Float);
    }

    public void Set(Rl.Shader s, string name, int v)
    {
        int loc = Location(s, name);
        if (loc >= 0) SetShaderValue(s, loc, &v, Rl.ShaderUniformDataType.Int);
    }

    public void Set(Rl.Shader s, string name, Vector2 v)
    {
        int loc = Location(s, name);
        if (loc >= 0) SetShaderValue(s, loc, &v, Rl.ShaderUniformDataType.Vec2);
    }

    public void Set(Rl.Shader s, string name, Vector3 v)
    {
        int loc = Location(s, name);
        if (loc >= 0) SetShaderValue(s, loc, &v, Rl.ShaderUniformDataType.Vec3);
    }

    public void Set(Rl.Shader s, string name, Vector4 v)
    {
        int loc = Location(s, name);
        if (loc >= 0) SetShaderValue(s, loc, &v, Rl.ShaderUniformDataType.Vec4);
    }

    /// <summary>An authored (sRGB) colour as linear light, for shaders that light in linear space.</summary>
    public static Vector3 Linear(Engine.Color c) => new(Linear(c.r), Linear(c.g), Linear(c.b));

    public static float Linear(float v) => MathF.Pow(MathF.Max(v, 0f), 2.2f);
}
