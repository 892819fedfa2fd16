using System.Numerics;
using Coldwake.Engine;

namespace Coldwake.Game.Look;

/// <summary>
/// Builds a kit piece's meshes, one per material, from boxes, cylinders and flat panels in metres (the piece stands
/// on y = 0). Every solid it is given also occludes: <see cref="Build"/> bakes ambient occlusion into each vertex's
/// colour alpha from all of them and from the ground, and darkens the bottom of the piece where damp climbs.
/// Large faces are split into cells of at most <see cref="cellSize"/> metres so the occlusion has somewhere to live.
/// </summary>
public sealed class KitMesh
{
    readonly Dictionary<string, MeshBuilder> groups = new(StringComparer.Ordinal);
    readonly Dictionary<string, List<Color>> tints = new(StringComparer.Ordinal);
    readonly List<(Vector3 centre, Vector3 half, Quaternion inverse)> boxes = new();
    readonly List<(Vector3 a, Vector3 b, float radius)> rods = new();
    readonly List<OrganicShape> organics = new();

    readonly List<KitCollider> colliders = new();

    /// <summary>Only the layout (materials, colliders) is wanted: organic parts are not sampled and nothing is baked.</summary>
    public bool sketch;

    /// <summary>The colliders laid so far (the piece's prefab gets one collider each).</summary>
    public IReadOnlyList<KitCollider> Colliders => colliders;
    /// <summary>The materials used so far, in the order first used.</summary>
    public IEnumerable<string> Materials => groups.Keys;

    Vector3 origin;

    /// <summary>Lays the parts added until the returned scope ends shifted by <paramref name="offset"/> (storeys, plinths).</summary>
    public IDisposable At(Vector3 offset)
    {
        var before = origin;
        origin += offset;
        return new Restore(() => origin = before);
    }

    sealed class Restore(Action undo) : IDisposable
    {
        public void Dispose() => undo();
    }

    /// <summary>Biggest side of one cell of a split face.</summary>
    public float cellSize = 1f;
    /// <summary>The ground occludes (pieces standing on it); off for hanging or floating pieces.</summary>
    public bool onGround = true;
    /// <summary>How high damp and dirt climb the piece's faces (metres).</summary>
    public float dampHeight = 0.35f;

    MeshBuilder Group(string material, Color tint, int vertices)
    {
        if (!groups.TryGetValue(material, out var b))
        {
            groups[material] = b = new MeshBuilder();
            tints[material] = new List<Color>();
        }
        var list = tints[material];
        for (int i = 0; i < vertices; i++) list.Add(tint);
        return b;
    }

    /// <summary>A box of <paramref name="size"/> centred at <paramref name="centre"/>, turned by <paramref name="rotation"/>.</summary>
    public KitMesh Box(string material, Vector3 centre, Vector3 size, Quaternion? rotation = null, Color? tint = null, bool occludes = true, bool collide = false)
    {
        if (collide) Collide(centre, size);
        centre += origin;
        var q = rotation ?? Quaternion.Identity;
        var h = size * 0.5f;
        var x = Vector3.Transform(new Vector3(size.X, 0, 0), q);
        var y = Vector3.Transform(new Vector3(0, size.Y, 0), q);
        var z = Vector3.Transform(new Vector3(0, 0, size.Z), q);
        var lo = centre - (x + y + z) * 0.5f;
        Face(material, lo + z, x, y, tint);          // +Z
        Face(material, lo + x, -x, y, tint);         // -Z
        Face(material, lo + x + z, -z, y, tint);     // +X
        Face(material, lo, z, y, tint);              // -X
        Face(material, lo + y + z, x, -z, tint);     // top
        Face(material, lo, x, z, tint);              // bottom
        if (occludes) boxes.Add((centre, h, Quaternion.Inverse(q)));
        return this;
    }

    /// <summary>A box between two corners (axis-aligned), the easy way to lay walls and slabs.</summary>
    public KitMesh Block(string material, Vector3 min, Vector3 max, Color? tint = null, bool collide = false) =>
        Box(material, (min + max) * 0.5f, Vector3.Abs(max - min), null, tint, collide: collide);

    /// <summary>A box collider (axis-aligned in the piece) that is not drawn: the outline of something round or detailed.</summary>
    public KitMesh Collide(Vector3 centre, Vector3 size)
    {
        colliders.Add(new KitCollider(centre + origin, size, false));
        return this;
    }

    /// <summary>An upright capsule collider (trunks, poles, barrels).</summary>
    public KitMesh CollideUpright(Vector3 foot, float radius, float height)
    {
        colliders.Add(new KitCollider(foot + origin + new Vector3(0, height * 0.5f, 0), new Vector3(radius * 2f, height, radius * 2f), true));
        return this;
    }

    /// <summary>A one-sided triangle facing along <c>(b - a) x (c - a)</c> (gable ends).</summary>
    public KitMesh Triangle(string material, Vector3 a, Vector3 b, Vector3 c, Color? tint = null)
    {
        var mb = Group(material, tint ?? Color.white, 3);
        a += origin; b += origin; c += origin;
        var n = Vector3.Normalize(Vector3.Cross(b - a, c - a));
        int i = mb.AddVertex(a, n, Uv(a, n));
        mb.AddVertex(b, n, Uv(b, n));
        mb.AddVertex(c, n, Uv(c, n));
        mb.AddTriangle(i, i + 1, i + 2);
        return this;
    }

    /// <summary>
    /// A flat one-sided panel from a corner along two edges, facing along <c>u x v</c>, split into cells. Thin things
    /// (papers, wires' tags, signs) that do not occlude.
    /// </summary>
    public KitMesh Panel(string material, Vector3 corner, Vector3 u, Vector3 v, Color? tint = null)
    {
        Face(material, corner + origin, u, v, tint);
        return this;
    }

    void Face(string material, Vector3 corner, Vector3 u, Vector3 v, Color? tint)
    {
        int cu = Math.Clamp((int)MathF.Ceiling(u.Length() / cellSize), 1, 64);
        int cv = Math.Clamp((int)MathF.Ceiling(v.Length() / cellSize), 1, 64);
        var b = Group(material, tint ?? Color.white, 0);
        var n = Vector3.Cross(u, v);
        n = n.LengthSquared() > 1e-12f ? Vector3.Normalize(n) : Vector3.UnitY;
        for (int i = 0; i < cu; i++)
            for (int j = 0; j < cv; j++)
            {
                var c = corner + u * (i / (float)cu) + v * (j / (float)cv);
                var du = u / cu;
                var dv = v / cv;
                int a = b.AddVertex(c, n, Uv(c, n));
                int b1 = b.AddVertex(c + du, n, Uv(c + du, n));
                int c1 = b.AddVertex(c + du + dv, n, Uv(c + du + dv, n));
                int d = b.AddVertex(c + dv, n, Uv(c + dv, n));
                b.AddTriangle(a, b1, c1);
                b.AddTriangle(a, c1, d);
            }
        Group(material, tint ?? Color.white, cu * cv * 4);
    }

    /// <summary>A rod (post, pipe, trunk, wheel, barrel) from <paramref name="a"/> to <paramref name="b"/>, tapering, with caps.</summary>
    public KitMesh Cylinder(string material, Vector3 a, Vector3 b, float radiusA, float radiusB = -1f, int segments = 12, Color? tint = null, bool caps = true, bool occludes = true)
    {
        if (radiusB < 0f) radiusB = radiusA;
        a += origin;
        b += origin;
        var axis = b - a;
        float length = axis.Length();
        if (length < 1e-5f) return this;
        var dir = axis / length;
        var side = MathF.Abs(dir.Y) < 0.9f ? Vector3.Normalize(Vector3.Cross(dir, Vector3.UnitY)) : Vector3.UnitX;
        var up = Vector3.Cross(side, dir);
        var mb = Group(material, tint ?? Color.white, 0);
        int rings = Math.Clamp((int)MathF.Ceiling(length / cellSize), 1, 64);
        int first = mb.VertexCount;
        float slope = (radiusA - radiusB) / length;
        for (int r = 0; r <= rings; r++)
        {
            float t = r / (float)rings;
            var centre = a + axis * t;
            float radius = radiusA + (radiusB - radiusA) * t;
            for (int s = 0; s <= segments; s++)
            {
                float ang = s * MathF.Tau / segments;
                var radial = side * MathF.Cos(ang) + up * MathF.Sin(ang);
                var n = Vector3.Normalize(radial + dir * slope);
                mb.AddVertex(centre + radial * radius, n, new Vector2(s / (float)segments * MathF.Tau * MathF.Max(radius, 0.05f), -t * length));
            }
        }
        for (int r = 0; r < rings; r++)
            for (int s = 0; s < segments; s++)
            {
                int i0 = first + r * (segments + 1) + s, i1 = i0 + segments + 1;
                mb.AddTriangle(i0, i1 + 1, i0 + 1);
                mb.AddTriangle(i0, i1, i1 + 1);
            }
        int added = (rings + 1) * (segments + 1);
        if (caps)
        {
            added += Cap(mb, a, -dir, side, up, radiusA, segments);
            added += Cap(mb, b, dir, side, up, radiusB, segments);
        }
        Group(material, tint ?? Color.white, added);
        if (occludes) rods.Add((a, b, MathF.Max(radiusA, radiusB)));
        return this;
    }

    static int Cap(MeshBuilder mb, Vector3 centre, Vector3 n, Vector3 side, Vector3 up, float radius, int segments)
    {
        if (radius <= 1e-4f) return 0;
        int c = mb.AddVertex(centre, n, new Vector2(0, 0));
        int first = mb.VertexCount;
        for (int s = 0; s <= segments; s++)
        {
            float ang = s * MathF.Tau / segments;
            var p = centre + (side * MathF.Cos(ang) + up * MathF.Sin(ang)) * radius;
            mb.AddVertex(p, n, new Vector2(MathF.Cos(ang) * radius, MathF.Sin(ang) * radius));
        }
        for (int s = 0; s < segments; s++)
        {
            // Wind towards the cap's normal.
            var pa = first + s;
            var pb = first + s + 1;
            if (Vector3.Dot(Vector3.Cross(side, up), n) > 0) mb.AddTriangle(c, pa, pb);
            else mb.AddTriangle(c, pb, pa);
        }
        return segments + 2;
    }

    /// <summary>An organic part (rock, foliage, drift, rubble) in the piece, sampled every <paramref name="cell"/> metres.</summary>
    public KitMesh Organic(string material, OrganicShape shape, float cell, Vector3 offset = default)
    {
        offset += origin;
        if (sketch)
        {
            Group(material, Color.white, 0);
            return this;
        }
        var m = shape.ToMesh(cell);
        var mb = Group(material, Color.white, 0);
        int first = mb.VertexCount;
        for (int i = 0; i < m.vertexCount; i++) mb.AddVertex(m.vertices[i] + offset, m.normals[i], Uv(m.vertices[i] + offset, m.normals[i]));
        for (int t = 0; t < m.triangles.Length; t += 3) mb.AddTriangle(first + m.triangles[t], first + m.triangles[t + 1], first + m.triangles[t + 2]);
        var list = tints[material];
        for (int i = 0; i < m.vertexCount; i++) list.Add(m.colors.Length > 0 ? m.colors[i] : Color.white);
        organics.Add(shape);
        organicOffsets.Add(offset);
        return this;
    }

    readonly List<Vector3> organicOffsets = new();

    static Vector2 Uv(Vector3 p, Vector3 n)
    {
        var a = Vector3.Abs(n);
        if (a.X >= a.Y && a.X >= a.Z) return new Vector2(n.X > 0 ? -p.Z : p.Z, -p.Y);
        if (a.Y >= a.Z) return new Vector2(p.X, n.Y > 0 ? p.Z : -p.Z);
        return new Vector2(n.Z > 0 ? p.X : -p.X, -p.Y);
    }

    /// <summary>Distance from a point to the nearest solid of the piece (the ground included when it stands on it).</summary>
    public float Distance(Vector3 p)
    {
        float d = onGround ? p.Y : float.MaxValue;
        foreach (var (c, h, inv) in boxes)
        {
            // A box whose bounding sphere is further than the nearest solid so far cannot be nearer.
            if (Vector3.DistanceSquared(p, c) > (d + h.Length()) * (d + h.Length())) continue;
            var q = Vector3.Abs(Vector3.Transform(p - c, inv)) - h;
            d = MathF.Min(d, Vector3.Max(q, Vector3.Zero).Length() + MathF.Min(MathF.Max(q.X, MathF.Max(q.Y, q.Z)), 0f));
        }
        foreach (var (a, b, r) in rods)
        {
            var ab = b - a;
            float reach = d + r + ab.Length() * 0.5f;
            if (Vector3.DistanceSquared(p, (a + b) * 0.5f) > reach * reach) continue;
            float t = Math.Clamp(Vector3.Dot(p - a, ab) / ab.LengthSquared(), 0f, 1f);
            d = MathF.Min(d, Vector3.Distance(p, a + ab * t) - r);
        }
        for (int i = 0; i < organics.Count; i++) d = MathF.Min(d, organics[i].Distance(p - organicOffsets[i]));
        return d;
    }

    /// <summary>
    /// The meshes, one per material in the order first used. Each vertex's alpha is how open it is (the solids near it
    /// along its normal hide it), its colour is the part's tint darkened near the ground.
    /// </summary>
    public IReadOnlyList<(string material, Mesh mesh)> Build(string name)
    {
        var result = new List<(string, Mesh)>();
        foreach (var (material, builder) in groups)
        {
            if (sketch) { result.Add((material, new Mesh { name = $"{name}/{material}" })); continue; }
            var mesh = builder.ToMesh($"{name}/{material}");
            var tint = tints[material];
            var colours = new Color[mesh.vertexCount];
            Parallel.For(0, mesh.vertexCount, i =>
            {
                var p = mesh.vertices[i];
                var n = mesh.normals[i];
                var c = tint[i];
                float damp = dampHeight > 0f && onGround ? 1f - 0.25f * Math.Clamp(1f - p.Y / dampHeight, 0f, 1f) : 1f;
                colours[i] = new Color(c.r * damp, c.g * damp, c.b * damp, MathF.Min(c.a, Occlusion(p, n)));
            });
            mesh.SetColors(colours);
            result.Add((material, mesh));
        }
        return result;
    }

    float Occlusion(Vector3 p, Vector3 n)
    {
        // Sampled along the normal from just off the face: what is closer than the step's length hides the point.
        float hidden = 0f, weight = 0.5f;
        var start = p + n * 0.02f;
        for (int i = 1; i <= 4; i++)
        {
            float along = 0.12f * i * i;
            hidden += weight * MathF.Max(0f, along - Distance(start + n * along)) / along;
            weight *= 0.55f;
        }
        return Math.Clamp(1f - hidden * 1.4f, 0.3f, 1f);
    }
}

/// <summary>A collider of a kit piece, in the piece's space: a box, or an upright capsule of that outline.</summary>
public readonly record struct KitCollider(Vector3 centre, Vector3 size, bool capsule);
