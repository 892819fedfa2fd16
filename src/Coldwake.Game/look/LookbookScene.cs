using System.Numerics;
using Coldwake.Engine;
using System.Text.Json;
using System.Text.Json.Nodes;

namespace Coldwake.Game.Look;

/// <summary>
/// Writes the lookbook scenes (content/scenes/dev/Lookbook and LookbookNight): a sample street that is a ruined
/// village running into a checkpoint and out to a forest edge, and beyond it every kit piece, every surface and
/// every person laid out in rows. Day is grey overcast; night is moonlight, lamps in windows and the flashlight.
/// The files are checked in; a test keeps them equal to what this writes.
/// </summary>
public static class LookbookScene
{
    public const string DayName = "dev/Lookbook";
    public const string NightName = "dev/LookbookNight";

    public static string Json(bool night)
    {
        var objects = new JsonArray
        {
            Atmosphere(night),
            Sky(night),
            CameraRig(night),
            Terrain(),
            Obj("Showroom Floor", V(140, 0, 20), components: [.. Mesh("plane", "concrete")], scale: V(10, 1, 8)),
            Street(night),
            KitRows(),
            SurfaceRow(),
            People(),
        };
        objects.Add(Tour(objects));
        var root = new JsonObject { ["version"] = 1, ["objects"] = objects };
        return root.ToJsonString(new JsonSerializerOptions { WriteIndented = true }) + "\n";
    }

    // ---- the viewpoints: name, position, pitch and yaw --------------------------------------------------------

    static readonly (string name, Vector3 at, float pitch, float yaw)[] Views =
    [
        ("Street", V(-33, 1.7f, 1.5f), -2, -88),
        ("Village", V(-6, 1.7f, -1.5f), -4, -60),
        ("Checkpoint", V(14, 1.7f, 2f), -3, -92),
        ("ForestEdge", V(-22, 1.7f, -2f), -3, 110),
        ("Houses", V(4, 2f, -4f), -4, 25),
        ("KitBuildings", V(115, 7f, 60f), -12, 0),
        ("KitBuildingsRuined", V(160, 7f, 60f), -12, 0),
        ("KitVehicles", V(110, 3f, 31f), -8, 0),
        ("KitIndustry", V(113, 3f, 17f), -10, 0),
        ("KitIndustryTall", V(148, 6f, 24f), -8, 0),
        ("KitInteriors", V(110, 1.8f, 1.5f), -16, 0),
        ("KitNature", V(120, 3f, 4f), -6, 0),
        ("KitRoads", V(112, 5f, -13f), -22, 0),
        ("Surfaces", V(113.5f, 1.7f, 52f), -4, 0),
        ("People", V(104.9f, 1.5f, 68.5f), -4, 0),
    ];

    static JsonObject Tour(JsonArray objects)
    {
        var views = new JsonArray();
        var viewObjects = new JsonArray();
        foreach (var (name, at, pitch, yaw) in Views)
        {
            viewObjects.Add(Obj(name, at, rotation: V(pitch, yaw, 0)));
            views.Add(Ref($"Views/{name}"));
        }
        objects.Add(Obj("Views", V(0, 0, 0), children: viewObjects));
        return Obj("Tour", V(0, 0, 0), components: [Comp("LookbookTour", ("cameraRig", Ref("Main Camera")), ("views", views))]);
    }

    // ---- light and air ----------------------------------------------------------------------------------------

    static JsonObject Atmosphere(bool night) => Obj("Atmosphere", V(0, 0, 0), components:
    [
        Comp("SceneRenderSettings",
            ("fog", true),
            ("fogMode", "ExponentialSquared"),
            ("fogColor", night ? C(0.035f, 0.045f, 0.065f) : C(0.56f, 0.59f, 0.63f)),
            ("fogDensity", night ? 0.045f : 0.017f),
            ("ambientLight", night ? C(0.05f, 0.057f, 0.072f) : C(0.38f, 0.4f, 0.44f)),
            // the camera clears to the sky: overcast by day, the moon, stars and clouds by night, meeting the fog
            ("sky", night ? "Night" : "OvercastDay")),
    ]);

    static JsonObject Sky(bool night) => Obj(night ? "Moon" : "Overcast Sun", V(0, 30, 0), rotation: night ? V(-35, 140, 0) : V(-50, 30, 0), components:
    [
        // moonlight is cold grey-blue (never the saturated blue-violet of a stage light); the sun is a grey overcast
        Comp("Light", ("lightType", "Directional"), ("color", night ? C(0.62f, 0.68f, 0.78f) : C(0.86f, 0.88f, 0.9f)),
            ("intensity", night ? 0.22f : 0.75f), ("shadows", "Soft")),
    ]);

    static JsonObject CameraRig(bool night) => Obj("Main Camera", V(-33, 1.7f, 1.5f), tag: "MainCamera", rotation: V(-2, -88, 0), components:
    [
        Comp("Camera", ("fieldOfView", 65), ("nearClipPlane", 0.05f), ("farClipPlane", 400), ("clearFlags", "Skybox")),
        Comp("AudioListener"),
    ], children:
    [
        Obj("Flashlight", V(0.25f, -0.25f, 0), active: night, components:
        [
            Comp("Light", ("lightType", "Spot"), ("color", C(1f, 0.94f, 0.86f)), ("intensity", 2.6f), ("range", 28), ("spotAngle", 32), ("shadows", "Soft")),
        ]),
    ]);

    // ---- the ground ---------------------------------------------------------------------------------------------

    static readonly Vector3 TerrainAt = V(-20, 0, 0);

    /// <summary>The street's ground: level under the village, hills in the forest, the road and two footpaths.</summary>
    static readonly TerrainSettings Ground = new()
    {
        size = 128f, cells = 128, hills = 3f, seed = 7,
        flatCentre = new Vector2(18, 0), flatSize = new Vector2(80, 36),
        roads = [new Vector4(-64, 0, 64, 0)],
        roadWidth = 7.5f,
        paths = [new Vector4(-50, -25, -30, -12), new Vector4(-30, -12, -18, -5), new Vector4(-18, -5, -10, -3),
                 new Vector4(0, 5, -5, 25), new Vector4(-5, 25, -15, 45)],
    };

    static readonly Lazy<TerrainMap> GroundMap = new(() => new TerrainMap(Ground));

    /// <summary>Where a piece put at (x, z) of the street stands: on the ground there.</summary>
    static Vector3 OnGround(float x, float z) => V(x, GroundMap.Value.HeightAt(x - TerrainAt.X, z - TerrainAt.Z) + 0.03f, z);

    static JsonObject Terrain()
    {
        static JsonArray Segments(IReadOnlyList<Vector4> list) => new(list.Select(v => (JsonNode)new JsonArray(R(v.X), R(v.Y), R(v.Z), R(v.W))).ToArray());
        return Obj("Terrain", TerrainAt, components:
        [
            Comp("PaintedTerrain", ("size", Ground.size), ("cells", Ground.cells), ("hills", Ground.hills), ("seed", Ground.seed),
                ("flatCentre", new JsonArray(Ground.flatCentre.X, Ground.flatCentre.Y)), ("flatSize", new JsonArray(Ground.flatSize.X, Ground.flatSize.Y)),
                ("roads", Segments(Ground.roads)), ("roadWidth", Ground.roadWidth), ("paths", Segments(Ground.paths))),
        ]);
    }

    // ---- the sample street ------------------------------------------------------------------------------------

    static JsonObject Street(bool night)
    {
        var c = new JsonArray();
        // The road runs west to east along X, 70 m; the village in the middle, the checkpoint at the east end,
        // the forest at the west end.
        for (int i = 0; i < 7; i++) c.Add(Piece("Road", $"Road {i}", V(-35 + i * 10, 0, 0)));
        // North side of the street (fronts face the road: their front is +Z, so they turn round).
        c.Add(Piece("BrickHouse", "House North 1", V(-12, 0, 9), 180));
        c.Add(Piece("TimberHouseRuin", "House North 2", V(-2, 0, 9.5f), 180));
        c.Add(Piece("BrickHouseRuin", "House North 3", V(8, 0, 9), 185));
        // South side.
        c.Add(Piece("PanelBlockRuin", "Block South 1", V(-7, 0, -10)));
        c.Add(Piece("TimberHouse", "House South 2", V(6, 0, -9)));
        // Warm lamps in the houses that still have a roof: the only warm light in the street.
        c.Add(Piece("Lamp", "Lamp House North 1", V(-12, 0.4f, 9)));
        c.Add(Piece("Lamp", "Lamp House South 2", V(6, 0.3f, -9)));
        c.Add(Piece("Table", "Table House North 1", V(-11, 0.4f, 8.5f)));
        c.Add(Piece("Chair", "Chair House North 1", V(-11.8f, 0.4f, 8.2f), 30));
        c.Add(Piece("Stove", "Stove House South 2", V(7.8f, 0.35f, -10.3f)));
        c.Add(Piece("Bed", "Bed House South 2", V(4.4f, 0.35f, -9.6f), 90));
        c.Add(Piece("Papers", "Papers Block South 1", V(-8, 0.32f, -10)));
        c.Add(Piece("Locker", "Locker Block South 1", V(-11, 0.32f, -12.6f)));
        // Along the street: wrecks, poles, fences, junk.
        c.Add(Piece("CarWreck", "Car Wreck", V(-4, 0, 4.6f), 12));
        for (int i = 0; i < 3; i++) c.Add(Piece("PowerPole", $"Power Pole {i}", V(-32 + i * 30, 0, -4.8f), 90));
        c.Add(Piece("Barrel", "Barrel 1", V(1.5f, 0, -4.6f)));
        c.Add(Piece("Barrel", "Barrel 2", V(2.2f, 0, -4.9f), 40));
        c.Add(Piece("Crate", "Crate 1", V(12, 0, 4.8f), 15));
        c.Add(Piece("SnowDrift", "Drift 1", V(-9, 0, 5.8f), 5));
        c.Add(Piece("SnowDrift", "Drift 2", V(3, 0, -6.2f), 170));
        c.Add(Piece("Grass", "Grass Verge 1", V(-15, 0, -4.5f)));
        c.Add(Piece("Grass", "Grass Verge 2", V(-1, 0, 4.5f)));
        c.Add(Piece("Grass", "Grass Verge 3", V(10, 0, -4.4f)));
        // The checkpoint: blocks across the road, sandbags, the tower, the gate in the fence, the carrier.
        c.Add(Piece("ConcreteBlock", "Road Block 1", V(22, 0, 1.6f), 90));
        c.Add(Piece("ConcreteBlock", "Road Block 2", V(24, 0, -1.4f), 90));
        c.Add(Piece("Sandbags", "Sandbags", V(20, 0, -4.8f), 180));
        c.Add(Piece("Watchtower", "Watchtower", V(27, 0, 7)));
        c.Add(Piece("Lamp", "Lamp Watchtower", V(27, 1.9f, 7)));
        c.Add(Piece("Gate", "Gate", V(31, 0, 0), 90));
        for (int i = 0; i < 3; i++)
        {
            c.Add(Piece("Fence", $"Fence North {i}", V(31, 0, 4.25f + i * 4.1f), 90));
            c.Add(Piece("Fence", $"Fence South {i}", V(31, 0, -4.25f - i * 4.1f), 90));
        }
        c.Add(Piece("ArmouredCarrier", "Carrier", V(26, 0, -8), 20));
        c.Add(Piece("Truck", "Truck", V(16, 0, 8.5f), 185));
        c.Add(Piece("Crate", "Crate 2", V(19, 0, 7), 5));
        c.Add(Piece("CableDrum", "Cable Drum", V(18, 0, 10.5f)));
        c.Add(Piece("RadioMast", "Radio Mast", V(34, 0, 14)));
        c.Add(Person("Sentry", V(23, 0, 4.2f), 120, "Uniform", false, true, true, "idle"));
        c.Add(Person("Sentry Pointing", V(21.5f, 0, -2.6f), 95, "Uniform", false, true, true, "point"));
        c.Add(Person("Stalker", V(-3, 0, -1.8f), -80, "Padded", true, false, false, "walk", 0.3f));
        c.Add(Person("Scientist", V(-6, 0, -4.6f), 160, "Lab", true, false, false, "talk"));
        // The forest edge at the west end: pines and birches thinning into the village, rocks, a dead tree, reeds.
        var rng = new SynthRandom(12);
        for (int i = 0; i < 26; i++)
        {
            float x = -44 - rng.Next01() * 30, z = (rng.Next01() - 0.5f) * 60;
            if (MathF.Abs(z) < 5) z += z < 0 ? -5 : 5;
            c.Add(Piece(i % 3 == 0 ? "Birch" : "Pine", $"Tree {i}", OnGround(x, z), rng.Next01() * 360));
        }
        for (int i = 0; i < 6; i++)
            c.Add(Piece("Birch", $"Birch Verge {i}", OnGround(-30 + i * 9 + rng.Next01() * 3, 15 + rng.Next01() * 6), rng.Next01() * 360));
        // The edge itself: younger trees closer to the road, leaving the road a gap.
        for (int i = 0; i < 22; i++)
        {
            float x = -37 - rng.Next01() * 9, z = (6 + rng.Next01() * 24) * (i % 2 == 0 ? 1 : -1);
            c.Add(Piece(i % 2 == 0 ? "Birch" : "Pine", $"Edge Tree {i}", OnGround(x, z), rng.Next01() * 360));
        }
        c.Add(Piece("DeadTree", "Dead Tree", OnGround(-26, -8), 40));
        c.Add(Piece("Rock", "Rock 1", OnGround(-38, 6), 20));
        c.Add(Piece("Rock", "Rock 2", OnGround(-30, -12), 200));
        c.Add(Piece("Bush", "Bush 1", OnGround(-24, 6)));
        c.Add(Piece("Bush", "Bush 2", OnGround(-19, -6.5f), 90));
        c.Add(Piece("Reeds", "Reeds 1", OnGround(-36, -9)));
        c.Add(Piece("Reeds", "Reeds 2", OnGround(-34.5f, -10.5f)));
        c.Add(Obj("Pond", V(-36, 0.03f, -11), scale: V(0.6f, 1, 0.4f), components: [.. Mesh("plane", "water")]));
        for (int i = 0; i < 5; i++) c.Add(Piece("Grass", $"Grass Forest {i}", OnGround(-40 + i * 3, 5 + (i % 2) * 3)));
        c.Add(Piece("Rails", "Rails 1", V(-10, 0, -24)));
        c.Add(Piece("Rails", "Rails 2", V(0, 0, -24)));
        c.Add(Piece("Rails", "Rails 3", V(10, 0, -24)));
        _ = night;
        return Obj("Street", V(0, 0, 0), children: c);
    }

    // ---- every piece, every surface -------------------------------------------------------------------------

    static JsonObject KitRows()
    {
        // One row per family, east of the street; each piece in its own square.
        var c = new JsonArray();
        float z = 40f;
        foreach (var family in new[] { "buildings", "vehicles", "industry", "interiors", "nature", "roads" })
        {
            var pieces = KitPieces.All.Where(p => p.family == family).ToList();
            float spacing = family switch { "buildings" => 15f, "vehicles" => 10f, "interiors" => 2.5f, "roads" => 12f, _ => 6f };
            for (int i = 0; i < pieces.Count; i++)
                c.Add(Piece(pieces[i].name, pieces[i].name, V(100 + i * spacing, 0, z)));
            z -= family switch { "buildings" => 20f, "interiors" => 8f, "industry" => 12f, _ => 12f };
        }
        return Obj("Kit", V(0, 0, 0), children: c);
    }

    /// <summary>Every outfit, every clip: a row of people, one chair to sit on.</summary>
    static JsonObject People()
    {
        var c = new JsonArray();
        var cast = new (string name, string coat, bool mask, bool helmet, bool kit, string clip)[]
        {
            ("Padded Coat Idle", "Padded", false, false, false, "idle"),
            ("Gas Mask Walk", "Padded", true, false, false, "walk"),
            ("Soldier Run", "Uniform", false, true, true, "run"),
            ("Lab Coat Talk", "Lab", false, false, false, "talk"),
            ("Jacket Sit", "Jacket", false, false, false, "sit"),
            ("Soldier Point", "Uniform", false, true, true, "point"),
            ("Gas Mask Soldier Idle", "Uniform", true, true, true, "idle"),
            ("Jacket Die", "Jacket", false, false, false, "die"),
        };
        for (int i = 0; i < cast.Length; i++)
        {
            var (name, coat, mask, helmet, kit, clip) = cast[i];
            c.Add(Person(name, V(100 + i * 1.4f, 0, 64f), 180f, coat, mask, helmet, kit, clip, clipOffset: i * 0.37f));
        }
        // The sitter faces the camera; the chair's back is behind them.
        c.Add(Piece("Chair", "Chair", V(100 + 4 * 1.4f, 0, 63.88f)));
        return Obj("People", V(0, 0, 0), children: c);
    }

    static JsonObject Person(string name, Vector3 at, float yaw, string coat, bool mask, bool helmet, bool kit, string clip, float clipOffset = 0f) =>
        Obj(name, at, rotation: V(0, yaw, 0), components:
        [
            Comp("PersonFigure", ("coat", coat), ("gasMask", mask), ("helmet", helmet), ("kit", kit), ("clip", clip), ("clipOffset", R(clipOffset))),
        ]);

    static JsonObject SurfaceRow()
    {
        var c = new JsonArray();
        var all = Engine.SurfaceRecipes.All;
        for (int i = 0; i < all.Count; i++)
            c.Add(Obj(all[i].name, V(100 + (i % 10) * 3f, 0.75f + (i / 10) * 1.7f, 46f), scale: V(1.5f, 1.5f, 0.3f), components: [.. Mesh("cube", all[i].name)]));
        return Obj("Surfaces", V(0, 0, 0), children: c);
    }

    // ---- JSON helpers ---------------------------------------------------------------------------------------

    static Vector3 V(float x, float y, float z) => new(x, y, z);
    static JsonArray A(Vector3 v) => [R(v.X), R(v.Y), R(v.Z)];
    static JsonArray C(float r, float g, float b) => [R(r), R(g), R(b)];
    static float R(float v) => MathF.Round(v, 3);
    static JsonObject Ref(string path) => new() { ["ref"] = path };

    static JsonObject Comp(string type, params (string key, JsonNode? value)[] fields)
    {
        var o = new JsonObject { ["type"] = type };
        foreach (var (k, v) in fields) o[k] = v;
        return o;
    }

    static JsonObject[] Mesh(string mesh, string material) =>
    [
        new() { ["type"] = "MeshFilter", ["mesh"] = mesh },
        new() { ["type"] = "MeshRenderer", ["sharedMaterial"] = material },
    ];

    static JsonObject Obj(string name, Vector3 position, string? tag = null, Vector3? rotation = null, Vector3? scale = null, bool active = true,
        JsonObject[]? components = null, JsonArray? children = null)
    {
        var o = new JsonObject { ["name"] = name };
        if (tag != null) o["tag"] = tag;
        if (!active) o["active"] = false;
        o["position"] = A(position);
        if (rotation is Vector3 r) o["rotation"] = A(r);
        if (scale is Vector3 s) o["scale"] = A(s);
        if (components != null) o["components"] = new JsonArray(components.Select(x => (JsonNode)x).ToArray());
        if (children != null) o["children"] = children;
        return o;
    }

    static JsonObject Piece(string prefab, string name, Vector3 at, float yaw = 0f)
    {
        var o = new JsonObject { ["prefab"] = "kit/" + prefab, ["name"] = name, ["position"] = A(at) };
        if (yaw != 0f) o["rotation"] = A(V(0, yaw, 0));
        return o;
    }
}
