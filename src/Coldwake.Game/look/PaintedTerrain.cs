using System.Numerics;
using Coldwake.Engine;

namespace Coldwake.Game.Look;

/// <summary>
/// Heightmap ground with painted layers (grass, mud, snow, road) and carved paths, built when its object wakes: the
/// map is split into square chunks, each a mesh (walkable: a mesh collider) with its own colour texture painted from
/// the layer surfaces by their weights, so chunks outside the view are skipped. Roads and paths are segments
/// [x1, z1, x2, z2] in the object's space; the level area stays at ground level for the kit's buildings. Painted
/// chunks are cached with the baked surfaces (the state directory), so a terrain is painted once per machine.
/// </summary>
public sealed class PaintedTerrain : Script
{
    public float size = 128f;
    /// <summary>Height samples along a side (a 128 m map at 128 cells has one every metre).</summary>
    public int cells = 128;
    public float hills = 3f;
    public int seed = 1;
    public Vector2 flatCentre;
    public Vector2 flatSize = new(40f, 30f);
    public List<Vector4> roads = new();
    public float roadWidth = 7f;
    public List<Vector4> paths = new();
    public float pathWidth = 1.6f;
    public float pathDepth = 0.35f;
    /// <summary>Chunks along a side; each gets a texture of <see cref="texels"/> pixels square.</summary>
    public int chunks = 4;
    public int texels = 1024;

    /// <summary>The map, once built (null before the object wakes).</summary>
    public TerrainMap? map { get; private set; }

    public TerrainSettings Settings => new()
    {
        size = size, cells = cells, hills = hills, seed = seed, flatCentre = flatCentre, flatSize = flatSize,
        roads = roads, roadWidth = roadWidth, paths = paths, pathWidth = pathWidth, pathDepth = pathDepth,
    };

    protected override void Awake()
    {
        if (transform.Find("Chunk 0 0") != null) return;
        map = new TerrainMap(Settings);
        int n = Math.Clamp(chunks, 1, 16);
        var layers = new Lazy<SurfaceMaps[]>(() => new[] { "moss", "mud", "snow", "asphalt" }.Select(l => SurfaceBaker.Bake(SurfaceRecipes.Find(l)!)).ToArray());
        for (int cz = 0; cz < n; cz++)
            for (int cx = 0; cx < n; cx++)
            {
                float chunk = size / n;
                var lo = new Vector2(-size / 2 + cx * chunk, -size / 2 + cz * chunk);
                var go = World.CreateObject($"Chunk {cx} {cz}", transform);
                // the chunks are on their terrain's layer, so a level can keep its hills out of a navigation bake
                go.layer = gameObject.layer;
                var mesh = ChunkMesh(map, lo, chunk, Math.Max(1, cells / n));
                go.AddComponent<MeshFilter>().mesh = mesh;
                int side = Math.Clamp(texels, 16, 2048);
                var texture = ReadCached(go.name, side) ?? WriteCached(go.name, Paint(map, layers.Value, lo, chunk, side));
                // a chunk's painting ends where its neighbour's begins: repeating it would draw the far edge along the seam
                texture.clampEdges = true;
                go.AddComponent<MeshRenderer>().sharedMaterial = new Material(Color.white, texture) { roughness = 0.88f, name = go.name };
                go.AddComponent<MeshCollider>().SetMesh(mesh);
            }
    }

    static Mesh ChunkMesh(TerrainMap map, Vector2 lo, float chunk, int steps)
    {
        int row = steps + 1;
        var v = new Vector3[row * row];
        var nrm = new Vector3[row * row];
        var uv = new Vector2[row * row];
        var tri = new int[steps * steps * 6];
        for (int j = 0; j <= steps; j++)
            for (int i = 0; i <= steps; i++)
            {
                float x = lo.X + chunk * i / steps, z = lo.Y + chunk * j / steps;
                v[j * row + i] = new Vector3(x, map.HeightAt(x, z), z);
                nrm[j * row + i] = map.NormalAt(x, z);
                uv[j * row + i] = new Vector2((float)i / steps, (float)j / steps);
            }
        int k = 0;
        for (int j = 0; j < steps; j++)
            for (int i = 0; i < steps; i++)
            {
                int a = j * row + i, b = a + 1, c = a + row, d = c + 1;
                // Counter-clockwise seen from above.
                tri[k++] = a; tri[k++] = c; tri[k++] = b;
                tri[k++] = b; tri[k++] = c; tri[k++] = d;
            }
        return new Mesh(v, nrm, uv, tri) { name = "terrain chunk" };
    }

    /// <summary>The chunk's colour: each layer's surface at its own scale, mixed by the layers' weights (rows in parallel).</summary>
    static Texture2D Paint(TerrainMap map, SurfaceMaps[] layers, Vector2 lo, float chunk, int texels)
    {
        var t = new Texture2D(texels, texels);
        float tile = 2f;
        // The layers' weights change slowly: worked out every fourth texel and blended between.
        int coarse = texels / 4 + 1;
        var weights = new Vector4[coarse * coarse];
        Parallel.For(0, coarse, j =>
        {
            for (int i = 0; i < coarse; i++)
                weights[j * coarse + i] = map.LayersAt(lo.X + chunk * i / (coarse - 1), lo.Y + chunk * j / (coarse - 1));
        });
        Vector4 WeightAt(float u, float v)
        {
            float gx = u * (coarse - 1), gy = v * (coarse - 1);
            int i = Math.Min((int)gx, coarse - 2), j = Math.Min((int)gy, coarse - 2);
            float fx = gx - i, fy = gy - j;
            var top = Vector4.Lerp(weights[j * coarse + i], weights[j * coarse + i + 1], fx);
            var bottom = Vector4.Lerp(weights[(j + 1) * coarse + i], weights[(j + 1) * coarse + i + 1], fx);
            return Vector4.Lerp(top, bottom, fy);
        }
        // Grass is the moss surface tinted like the kit's grass.
        var tints = new[] { new Color(1.05f, 1.05f, 0.75f), Color.white, Color.white, Color.white };
        Parallel.For(0, texels, y =>
        {
            for (int x = 0; x < texels; x++)
            {
                float u = (x + 0.5f) / texels, v = (y + 0.5f) / texels;
                float wx = lo.X + chunk * u, wz = lo.Y + chunk * v;
                var w = WeightAt(u, v);
                float r = 0, g = 0, b = 0;
                for (int l = 0; l < 4; l++)
                {
                    float k = l switch { 0 => w.X, 1 => w.Y, 2 => w.Z, _ => w.W };
                    if (k <= 0.001f) continue;
                    var src = layers[l].albedo;
                    float scale = l == 0 ? 1f : tile;
                    int sx = (int)(Frac(wx / scale) * src.width), sy = (int)(Frac(wz / scale) * src.height);
                    int i = (sy * src.width + sx) * 4;
                    r += src.pixels[i] / 255f * tints[l].r * k;
                    g += src.pixels[i + 1] / 255f * tints[l].g * k;
                    b += src.pixels[i + 2] / 255f * tints[l].b * k;
                }
                // The texture's rows run along +z, as the chunk's texture coordinates do.
                t.SetPixel(x, y, new Color(r, g, b));
            }
        });
        return t;
    }

    static float Frac(float v) => v - MathF.Floor(v);

    // Painted chunks are kept beside the baked surfaces, named by everything that shapes them, so a terrain is painted
    // once per machine; a missing, foreign or damaged file is painted again.
    string? CacheFile(string chunk)
    {
        if (SurfaceBaker.CacheDirectory == null) return null;
        var key = string.Join(";", new object[] { SurfaceBaker.Version, size, cells, hills, seed, flatCentre, flatSize, roadWidth, pathWidth, pathDepth, chunks, texels,
            string.Join(",", roads), string.Join(",", paths), chunk }.Select(o => Convert.ToString(o, System.Globalization.CultureInfo.InvariantCulture)));
        var hash = Convert.ToHexString(System.Security.Cryptography.SHA256.HashData(System.Text.Encoding.UTF8.GetBytes(key)))[..24];
        return Path.Combine(SurfaceBaker.CacheDirectory, "terrain", hash + ".rgba");
    }

    Texture2D? ReadCached(string chunk, int side)
    {
        var file = CacheFile(chunk);
        try
        {
            if (file == null || !File.Exists(file)) return null;
            var bytes = File.ReadAllBytes(file);
            return bytes.Length == side * side * 4 ? new Texture2D(side, side, bytes) : null;
        }
        catch (IOException) { return null; }
        catch (UnauthorizedAccessException) { return null; }
    }

    Texture2D WriteCached(string chunk, Texture2D texture)
    {
        var file = CacheFile(chunk);
        if (file == null) return texture;
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(file)!);
            string temp = file + "." + Environment.ProcessId + ".tmp";
            File.WriteAllBytes(temp, texture.pixels);
            File.Move(temp, file, overwrite: true);
        }
        catch (IOException) { }
        catch (UnauthorizedAccessException) { }
        return texture;
    }
}
