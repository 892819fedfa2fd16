/*
 * Fills a world with a repeatable street block, which RenderFigures draws through the engine's
 * renderer and through the bare raylib loop. Build sets the look, camera and sun, has Kit read the
 * prefab parts once, and passes that table to Place for each piece. A kind that Kit could not read
 * is absent from the table, and Place then builds it from a plain mesh, so the piece count holds
 * either way. Positions and turns come from index arithmetic and a fixed seed, so each run gets
 * the same layout.
 */
using System.Numerics;
using System.Text.Json;
using Coldwake.Engine;

namespace Coldwake.Bench;

/// <summary>
/// The dense kit scene of the render figures: a village block of 2,000 placed kit pieces (houses, ruins, fences,
/// poles, trees, rocks, barrels, crates, grass along a grid of streets), 30 warm lamps, fog and the game's grade,
/// at quality 3, seen down the main street. The pieces are the look kit's prefabs (their meshes and materials);
/// where the kit is missing, plain repeated boxes and drums stand in.
/// </summary>
internal static class KitBlockScene
{
    public const int Pieces = 2000;
    public const int Lamps = 30;

    /// <summary>
    /// Repeats act as weights: each entry is used for 100 of the 2,000 pieces, so the three Fence
    /// entries give 300 fences. Each name must also match a prefab's file name, without its
    /// ".prefab.json" ending.
    /// </summary>
    static readonly string[] Kinds =
    {
        "BrickHouse", "TimberHouse", "BrickHouseRuin", "PanelBlock", "Fence", "Fence", "Fence", "PowerPole", "Pine", "Birch",
        "Pine", "DeadTree", "Rock", "Barrel", "Crate", "Grass", "Grass", "Bush", "ConcreteBlock", "Sandbags",
    };

    public static void Build(World w)
    {
        w.Rendering.quality.SetQualityLevel(3);
        var s = w.Rendering.settings;
        s.fog = true;
        s.fogMode = FogMode.ExponentialSquared;
        s.fogDensity = 0.02f;
        s.fogColor = new Color(0.5f, 0.53f, 0.57f);
        s.ambientLight = new Color(0.3f, 0.32f, 0.36f);
        s.sky = SkyKind.OvercastDay;
        s.shadowTint = new Color(0.9f, 0.96f, 1.1f);
        s.highlightTint = new Color(1.05f, 1f, 0.94f);
        s.saturation = 0.9f;
        s.vignette = 0.3f;
        s.grain = 0.25f;

        var cam = w.CreateObject("Camera");
        cam.tag = "MainCamera";
        cam.transform.position = new Vector3(0, 1.7f, 60);
        cam.transform.eulerAngles = new Vector3(-4, 0, 0);
        var camera = cam.AddComponent<Camera>();
        camera.clearFlags = CameraClearFlags.Skybox;
        camera.farClipPlane = 400f;
        var sun = w.CreateObject("Sun");
        sun.transform.eulerAngles = new Vector3(-50, -30, 0);
        var light = sun.AddComponent<Light>();
        light.lightType = LightType.Directional;
        light.intensity = 0.7f;
        light.shadows = LightShadows.Soft;

        var kit = Kit();
        uint seed = 7;
        // Relies on uint arithmetic wrapping round. The shift keeps the top 24 bits, which a float
        // holds exactly, so the result is at least 0 and always below 1. Each piece draws twice, x
        // jitter and then turn; an extra draw would shift every later piece.
        float Next() { seed = seed * 1664525u + 1013904223u; return (seed >> 8) / 16777216f; }
        for (int i = 0; i < Pieces; i++)
        {
            // Lots of 8 m along streets 24 m apart, big pieces at the street front, small ones scattered behind.
            int lot = i % 400, row = i / 400;
            // Piece 1234 is lot 34, row 3: column 14 gives x = 32 plus up to 3 m of jitter, and z
            // = 50 - 24 - 10.5 = 15.5. The five rows reach 14 m back, short of the next street at
            // 24 m.
            float x = -80f + (lot % 20) * 8f + Next() * 3f;
            float z = 50f - (lot / 20) * 24f - row * 3.5f;
            // 7 shares no factor with the 20 entries, so 20 neighbouring lots take each entry
            // once. 400 * 7 is a multiple of 20, so each row back in a lot moves one entry on: lot
            // 0 holds BrickHouse, TimberHouse, BrickHouseRuin, PanelBlock, Fence.
            string kind = Kinds[(i * 7 + row) % Kinds.Length];
            var at = new Vector3(x, 0, z);
            // The cast gives 0 to 3, so a piece turns by 0, 90, 180 or 270 degrees.
            var turn = Quaternion.CreateFromAxisAngle(Vector3.UnitY, (int)(Next() * 4) * MathF.PI / 2);
            Place(w, kit, kind, $"{kind} {i}", at, turn);
        }
        for (int i = 0; i < Lamps; i++)
        {
            var l = w.CreateObject($"Lamp {i}");
            // Three rows of ten, at z = 46, 22 and -2, so only the three streets nearest the
            // camera are lit by lamps.
            l.transform.position = new Vector3(-76f + (i % 10) * 16f, 4f, 46f - (i / 10) * 24f);
            var lamp = l.AddComponent<Light>();
            lamp.range = 12f;
            lamp.intensity = 1.8f;
            lamp.color = new Color(1f, 0.69f, 0.38f);
        }
    }

    /// <summary>Each kit prefab's parts (mesh, material, draw distances), read from content/prefabs/kit.</summary>
    static Dictionary<string, List<(string mesh, string material, float min, float max)>> Kit()
    {
        var kit = new Dictionary<string, List<(string, string, float, float)>>();
        var dir = ContentDirectory.Find() is string content ? Path.Combine(content, "prefabs", "kit") : null;
        if (dir == null || !Directory.Exists(dir)) return kit;
        foreach (var kind in Kinds.Distinct())
        {
            var file = Path.Combine(dir, kind + ".prefab.json");
            if (!File.Exists(file)) continue;
            using var doc = JsonDocument.Parse(File.ReadAllText(file));
            var parts = new List<(string, string, float, float)>();
            if (doc.RootElement.TryGetProperty("children", out var children))
                foreach (var child in children.EnumerateArray())
                {
                    string? mesh = null, material = null;
                    float min = 0f, max = 0f;
                    if (!child.TryGetProperty("components", out var comps)) continue;
                    foreach (var c in comps.EnumerateArray())
                    {
                        if (c.TryGetProperty("mesh", out var m)) mesh = m.GetString();
                        if (c.TryGetProperty("sharedMaterial", out var mat)) material = mat.GetString();
                        if (c.TryGetProperty("minDrawDistance", out var lo)) min = lo.GetSingle();
                        if (c.TryGetProperty("maxDrawDistance", out var hi)) max = hi.GetSingle();
                    }
                    // A part needs both names and a mesh the library can find; otherwise it is
                    // dropped. The child's own transform is not read, so parts sit at the piece's
                    // origin.
                    if (mesh != null && material != null && AssetLibrary.Get<Mesh>(mesh) != null) parts.Add((mesh, material, min, max));
                }
            // Leaving out a kind with no usable parts is what makes Place fall back for it.
            if (parts.Count > 0) kit[kind] = parts;
        }
        return kit;
    }

    static void Place(World w, Dictionary<string, List<(string mesh, string material, float min, float max)>> kit, string kind, string name, Vector3 at, Quaternion turn)
    {
        var root = w.CreateObject(name);
        root.transform.position = at;
        root.transform.rotation = turn;
        if (!kit.TryGetValue(kind, out var parts))
        {
            // Without the kit: a box for the big pieces, a drum for the small.
            bool big = kind.Contains("House") || kind.Contains("Block");
            parts = new() { (big ? "cube" : "cylinder", big ? "concrete" : "rust", 0f, 0f) };
            if (big) root.transform.localScale = new Vector3(6, 4, 6);
        }
        foreach (var (mesh, material, min, max) in parts)
        {
            var part = w.CreateObject(name + " " + mesh);
            part.transform.SetParent(root.transform, worldPositionStays: false);
            part.AddComponent<MeshFilter>().mesh = AssetLibrary.Get<Mesh>(mesh);
            var r = part.AddComponent<MeshRenderer>();
            r.sharedMaterial = AssetLibrary.Get<Material>(material);
            r.minDrawDistance = min;
            r.maxDrawDistance = max;
        }
    }
}
