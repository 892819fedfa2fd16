using System.Globalization;
using System.Numerics;
using System.Text;

namespace Coldwake.Game.Look;

/// <summary>
/// Writes a kit piece's prefab file (content/prefabs/kit/&lt;name&gt;.prefab.json) from its definition: the root carries
/// the colliders (which are also what the navigation bake sees as obstacles), one child per material and level of
/// detail draws the meshes within their distances, a lamp adds its light. The files are checked in and a test keeps
/// them equal to what this writes, so a level designer reads the real thing and the code stays the one source.
/// </summary>
public static class KitPrefabWriter
{
    public static string Json(KitPiece piece)
    {
        var near = piece.Sketch();
        var sb = new StringBuilder();
        sb.Append("{\n  \"version\": 1,\n  \"name\": \"").Append(piece.name).Append("\",\n  \"components\": [");
        var components = new List<string>();
        foreach (var c in near.Colliders)
        {
            components.Add(c.capsule
                ? $"{{ \"type\": \"CapsuleCollider\", \"center\": {V(c.centre)}, \"radius\": {F(c.size.X * 0.5f)}, \"height\": {F(c.size.Y)} }}"
                : $"{{ \"type\": \"BoxCollider\", \"center\": {V(c.centre)}, \"size\": {V(c.size)} }}");
        }
        sb.Append(components.Count == 0 ? "" : "\n    " + string.Join(",\n    ", components) + "\n  ").Append("],\n  \"children\": [");
        var children = new List<string>();
        bool hasFar = piece.far != null;
        foreach (var m in near.Materials)
            children.Add(Child(ObjectName(m), piece.MeshName(m), 0f, hasFar ? piece.lodDistance : piece.drawDistance, shadows: true, material: m));
        if (hasFar)
            foreach (var m in piece.Sketch(farLevel: true).Materials)
                children.Add(Child("far " + ObjectName(m), piece.MeshName(m, farLevel: true), piece.lodDistance, piece.drawDistance, shadows: false, material: m));
        if (piece.light is KitLight l)
            children.Add($"{{ \"name\": \"Light\", \"position\": {V(l.position)}, \"rotation\": [-90, 0, 0], \"components\": [ {{ \"type\": \"Light\", \"lightType\": \"Spot\", " +
                $"\"color\": [{F(l.colour.r)}, {F(l.colour.g)}, {F(l.colour.b)}], \"intensity\": {F(l.intensity)}, \"range\": {F(l.range)}, \"spotAngle\": {F(l.spotAngle)}, " +
                $"\"haze\": {F(l.haze)}, \"shadows\": \"Soft\" }} ] }}");
        sb.Append("\n    ").Append(string.Join(",\n    ", children)).Append("\n  ]\n}\n");
        return sb.ToString();
    }

    // Object names are path steps, so a material's folder ("look/needles") becomes a word.
    static string ObjectName(string material) => material.Replace('/', ' ');

    static string Child(string name, string mesh, float from, float to, bool shadows, string material)
    {
        var renderer = new StringBuilder($"{{ \"type\": \"MeshRenderer\", \"sharedMaterial\": \"{material}\"");
        if (from > 0f) renderer.Append($", \"minDrawDistance\": {F(from)}");
        if (to > 0f) renderer.Append($", \"maxDrawDistance\": {F(to)}");
        if (!shadows) renderer.Append(", \"castShadows\": false");
        renderer.Append(" }");
        return $"{{ \"name\": \"{name}\", \"components\": [ {{ \"type\": \"MeshFilter\", \"mesh\": \"{mesh}\" }}, {renderer} ] }}";
    }

    static string F(float v) => MathF.Round(v, 3).ToString("0.###", CultureInfo.InvariantCulture);
    static string V(Vector3 v) => $"[{F(v.X)}, {F(v.Y)}, {F(v.Z)}]";
}
