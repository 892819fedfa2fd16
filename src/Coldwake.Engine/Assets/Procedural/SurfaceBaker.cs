namespace Coldwake.Engine;

/// <summary>
/// Turns a <see cref="SurfaceRecipe"/> into its three maps, rows in parallel. The normal map is the slope of the
/// recipe's heights (wrapping at the edges, so it tiles like the colour): red along +u (right in the image), green
/// towards the top of the image, blue out of the surface, 0.5 grey-blue where it is flat.
/// Baked maps are kept in <see cref="CacheDirectory"/>'s surfaces/ (the state directory's cache) under <see cref="Version"/>,
/// so a later start reads them instead of painting them again; a damaged or foreign cache file is painted anew.
/// </summary>
public static class SurfaceBaker
{
    /// <summary>Bump when any recipe changes: older cache files are then ignored and replaced.</summary>
    public const int Version = 2;
    const uint Magic = 0x314D5743; // "CWM1"

    /// <summary>The game's cache folder (the state directory's cache/); baked maps go in its surfaces/. Null (tests, tools) paints every time.</summary>
    public static string? CacheDirectory { get; set; }

    public static SurfaceMaps Bake(SurfaceRecipe recipe)
    {
        var cached = ReadCache(recipe);
        if (cached != null) return cached;
        var maps = Paint(recipe);
        WriteCache(recipe, maps);
        return maps;
    }

    /// <summary>Paints the maps without touching the cache.</summary>
    public static SurfaceMaps Paint(SurfaceRecipe recipe)
    {
        int n = recipe.size;
        var height = new float[n * n];
        var albedo = new Texture2D(n, n) { name = recipe.name + "_albedo" };
        var rough = new Texture2D(n, n) { name = recipe.name + "_rough" };
        Parallel.For(0, n, y =>
        {
            for (int x = 0; x < n; x++)
            {
                var p = recipe.paint((x + 0.5f) / n, (y + 0.5f) / n);
                height[y * n + x] = p.height;
                albedo.SetPixel(x, y, Clamp(p.albedo));
                float r = Math.Clamp(p.roughness, 0f, 1f);
                rough.SetPixel(x, y, new Color(r, r, r));
            }
        });
        var normal = new Texture2D(n, n) { name = recipe.name + "_normal" };
        // The slope is taken per 1/64 of the tile, so a recipe looks the same baked at 256 or 512 pixels: at strength 1,
        // a rise of the whole height range across 1/64 of the tile leans the normal 45 degrees.
        float k = recipe.bumpStrength * n / 64f;
        Parallel.For(0, n, y =>
        {
            int up = (y + n - 1) % n, down = (y + 1) % n;
            for (int x = 0; x < n; x++)
            {
                int left = (x + n - 1) % n, right = (x + 1) % n;
                float du = (height[y * n + right] - height[y * n + left]) * 0.5f * k;
                float dup = (height[up * n + x] - height[down * n + x]) * 0.5f * k;
                var v = System.Numerics.Vector3.Normalize(new System.Numerics.Vector3(-du, -dup, 1f));
                normal.SetPixel(x, y, new Color(v.X * 0.5f + 0.5f, v.Y * 0.5f + 0.5f, v.Z * 0.5f + 0.5f));
            }
        });
        return new SurfaceMaps(albedo, normal, rough);
    }

    // Albedo stays inside the art direction's range: never ink-black, never paper-white.
    static Color Clamp(Color c) => new(Math.Clamp(c.r, 0.03f, 0.88f), Math.Clamp(c.g, 0.03f, 0.88f), Math.Clamp(c.b, 0.03f, 0.9f), 1f);

    static string? CacheFile(SurfaceRecipe recipe) =>
        CacheDirectory == null ? null : Path.Combine(CacheDirectory, "surfaces", $"v{Version}", $"{recipe.name}-{recipe.size}.maps");

    static SurfaceMaps? ReadCache(SurfaceRecipe recipe)
    {
        var file = CacheFile(recipe);
        if (file == null || !File.Exists(file)) return null;
        try
        {
            int n = recipe.size, plane = n * n * 4;
            var bytes = File.ReadAllBytes(file);
            if (bytes.Length != 8 + 3 * plane || BitConverter.ToUInt32(bytes, 0) != Magic || BitConverter.ToInt32(bytes, 4) != n) return null;
            Texture2D Plane(int i, string suffix) => new(n, n, bytes.AsSpan(8 + i * plane, plane).ToArray()) { name = recipe.name + suffix };
            return new SurfaceMaps(Plane(0, "_albedo"), Plane(1, "_normal"), Plane(2, "_rough"));
        }
        catch (IOException) { return null; }
        catch (UnauthorizedAccessException) { return null; }
    }

    static void WriteCache(SurfaceRecipe recipe, SurfaceMaps maps)
    {
        var file = CacheFile(recipe);
        if (file == null) return;
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(file)!);
            // Written beside and renamed over, so a crash mid-write leaves no half file to be read as whole.
            string temp = file + "." + Environment.ProcessId + ".tmp";
            using (var s = File.Create(temp))
            {
                s.Write(BitConverter.GetBytes(Magic));
                s.Write(BitConverter.GetBytes(recipe.size));
                s.Write(maps.albedo.pixels);
                s.Write(maps.normal.pixels);
                s.Write(maps.roughness.pixels);
            }
            File.Move(temp, file, overwrite: true);
        }
        catch (IOException) { }
        catch (UnauthorizedAccessException) { }
    }
}
