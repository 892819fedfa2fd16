using System.Numerics;
using System.Text.Json.Nodes;
using Coldwake.Engine;
using Coldwake.Game.Look;
using static Coldwake.FlowScenes.FlowBlocks;
using static Coldwake.FlowScenes.SceneJson;

namespace Coldwake.FlowScenes;

/// <summary>
/// The places behind the menus, built from the level kit on painted ground: the main menu's village street at
/// dusk and the house whose door the language choice opens, at night.
/// </summary>
public static class Backdrops
{
    /// <summary>A kit piece (content/prefabs/kit/&lt;piece&gt;) standing at <paramref name="pos"/>, turned <paramref name="yaw"/> degrees.</summary>
    public static JsonObject Piece(string piece, string name, double[] pos, double yaw = 0, IReadOnlyDictionary<string, JsonObject>? overrides = null) =>
        Instance("kit/" + piece, name, overrides: overrides, pos: pos, rot: yaw == 0 ? null : V(0, yaw, 0));

    /// <summary>A kit lamp whose light reaches further and brighter than a room's: a street light or a porch light.</summary>
    static JsonObject Lamp(string name, double[] pos, double range, double intensity) => Piece("Lamp", name, pos, overrides: new Dictionary<string, JsonObject>
    {
        ["Light"] = Patch([C<Light>((nameof(Light.range), range), (nameof(Light.intensity), intensity))]),
    });

    /// <summary>Painted ground (level where the set stands, low hills round it) and where a piece stands on it.</summary>
    sealed class Ground(float size, int seed, Vector2 flatSize, Vector4[] roads, Vector4[] paths)
    {
        readonly TerrainMap map = new(new TerrainSettings
        {
            size = size, cells = 96, hills = 2.5f, seed = seed, flatSize = flatSize, roads = roads, roadWidth = 7.5f, paths = paths,
        });

        public JsonObject Object() => Obj("Ground", [C<PaintedTerrain>((nameof(PaintedTerrain.size), size), (nameof(PaintedTerrain.cells), 96),
            (nameof(PaintedTerrain.hills), 2.5), (nameof(PaintedTerrain.seed), seed), (nameof(PaintedTerrain.flatCentre), V(0, 0)),
            (nameof(PaintedTerrain.flatSize), V(flatSize.X, flatSize.Y)), (nameof(PaintedTerrain.roads), roads.Select(r => (JsonNode)Numbers(r.X, r.Y, r.Z, r.W))),
            (nameof(PaintedTerrain.roadWidth), 7.5), (nameof(PaintedTerrain.paths), paths.Select(p => (JsonNode)Numbers(p.X, p.Y, p.Z, p.W))),
            // two chunks a side are enough for a set seen from a few fixed places, and keep the first start short
            (nameof(PaintedTerrain.chunks), 2), (nameof(PaintedTerrain.texels), 1024))], pos: V(0, 0, 0));

        /// <summary>The point (x, z) on the ground, a few centimetres up so that nothing flickers into it.</summary>
        public double[] At(double x, double z) => V(x, Math.Round(map.HeightAt((float)x, (float)z) + 0.03, 2), z);

        /// <summary>Trees scattered over x0..x1, z0..z1 from a fixed seed, standing on the ground.</summary>
        public IEnumerable<JsonNode> Trees(string name, int treeSeed, int count, double x0, double x1, double z0, double z1, int birchEvery = 3)
        {
            var rng = new SynthRandom(treeSeed);
            for (int i = 0; i < count; i++)
            {
                double x = Math.Round(x0 + (x1 - x0) * rng.Next01(), 2), z = Math.Round(z0 + (z1 - z0) * rng.Next01(), 2);
                yield return Piece(i % birchEvery == 0 ? "Birch" : "Pine", $"{name} {i}", At(x, z), Math.Round(rng.Next01() * 360.0));
            }
        }
    }

    static JsonObject Figure(string name, double[] pos, double yaw) => Obj(name,
        [C<PersonFigure>((nameof(PersonFigure.coat), PersonCoat.Padded), (nameof(PersonFigure.gasMask), true), (nameof(PersonFigure.clip), "idle"))],
        pos: pos, rot: V(0, yaw, 0));

    /// <summary>
    /// The main menu's street: a village road running east and west at dusk, the houses either side left in a hurry
    /// (two still roofed, one with its lamp burning inside), a wreck in the road, power poles with one street light,
    /// the forest closing in behind, and someone in a gas mask standing down the road in the fog.
    /// The camera flights keep six metres from everything standing (a content test measures it).
    /// </summary>
    public static JsonObject[] MenuStreet()
    {
        var ground = new Ground(128, 11, new Vector2(70, 34), [new(-64, 0, 64, 0)], [new(-14, 4, -14, 14), new(4, 4, 9, 22)]);
        return
        [
        ground.Object(),
        Obj("Street", [],
        [
            .. Enumerable.Range(0, 9).Select(i => Piece("Road", $"Road {i}", V(-40 + i * 10, 0, 0))),
            Piece("BrickHouse", "House North", V(-14, 0, 8.5), 180),
            Lamp("Lamp House North", V(-13.2, 0.4, 8.2), range: 9, intensity: 2.6),
            Piece("Table", "Table House North", V(-12.4, 0.4, 7.8)),
            Piece("TimberHouseRuin", "Ruin North", V(4.5, 0, 9), 176),
            Piece("BrickHouseRuin", "Ruin South", V(-6, 0, -9), 4),
            Piece("TimberHouse", "House South", V(8, 0, -9.5), -3),
            Piece("CarWreck", "Car Wreck", V(-2.5, 0, 1.8), 24),
            .. new[] { -30.0, 0, 30 }.Select((x, i) => Piece("PowerPole", $"Power Pole {i}", V(x, 0, -4.6), 90)),
            // the street light hangs from the middle pole's cross-arm over the road
            Lamp("Street Light", V(0, 4.6, -3.75), range: 12, intensity: 3.2),
            Piece("Barrel", "Barrel 1", V(2.2, 0, -4.4)),
            Piece("Barrel", "Barrel 2", V(2.9, 0, -4.9), 40),
            Piece("SnowDrift", "Drift 1", V(-9.5, 0, -5.6), 8),
            Piece("SnowDrift", "Drift 2", V(7, 0, 5.7), 190),
            Piece("SnowDrift", "Drift 3", V(-16, 0, 4.9), 175),
            Piece("Rock", "Rock", V(-22, 0, -7), 30),
            Piece("Bush", "Bush 1", V(-19, 0, -5.5)),
            Piece("Bush", "Bush 2", V(13.5, 0, 5.2), 90),
            // far down the road, where the fog starts to take things: someone in a gas mask, watching the village
            Figure("Stranger", V(-24, 0, -1.4), -84),
        ]),
        // the forest closes in behind the south houses, beyond the north ones and at the west end, clear of the flights
        Obj("Forest", [],
        [
            .. ground.Trees("South", 31, 34, -45, 45, -15, -42),
            .. ground.Trees("North", 32, 12, 8, 45, 22, 40),
            .. ground.Trees("West", 33, 12, -48, -27, -12, 34),
        ]),
        ];
    }

    /// <summary>
    /// The language choice: a brick house at night with its door in front of the camera, a porch light over it and a
    /// lamp left on inside; choosing a language opens the door and the camera goes in.
    /// </summary>
    public static JsonObject[] LanguageHouse()
    {
        var ground = new Ground(96, 5, new Vector2(40, 30), [], [new(0, 0.5f, 0, 14)]);
        return
        [
        ground.Object(),
        Piece("BrickHouse", "House", V(0, 0, -3)),
        // the leaf turns outwards on its hinge at the doorway's left edge (the door's animation turns this object)
        Obj("Door", [C<Animation>((nameof(Animation.playAutomatically), false))],
            [Mesh("Leaf", "cube", "planks", V(0.49, 1.05, 0), V(0.98, 2.09, 0.05), collider: false)], pos: V(-0.5, 0.35, -0.06)),
        Obj("Porch", [],
        [
            Mesh("Bracket", "cube", "painted_metal", V(0, 2.98, 0.2), V(0.05, 0.05, 0.4), collider: false),
            Mesh("Bulb", "sphere", "lamp_warm", V(0, 2.9, 0.38), V(0.11, 0.11, 0.11), collider: false),
            Obj("Light", [C<Light>((nameof(Light.lightType), LightType.Spot), (nameof(Light.color), V(1, 0.69, 0.38)), (nameof(Light.intensity), 2.4),
                (nameof(Light.range), 9), (nameof(Light.spotAngle), 120), (nameof(Light.haze), 0.22), (nameof(Light.shadows), LightShadows.Soft))],
                pos: V(0, 2.84, 0.38), rot: V(-124, 0, 0)),
        ]),
        Lamp("Lamp Inside", V(0.3, 0.4, -4.5), range: 8, intensity: 3),
        Piece("Table", "Table", V(1.2, 0.4, -4.4)),
        Piece("Chair", "Chair", V(0.4, 0.4, -4.6), 60),
        Piece("Stove", "Stove", V(-3, 0.4, -5)),
        Piece("Bed", "Bed", V(2.6, 0.4, -2), 90),
        Piece("Papers", "Papers", V(-0.6, 0.41, -2.2)),
        Piece("SnowDrift", "Drift Left", V(-3, 0, 0.8), 3),
        Piece("SnowDrift", "Drift Right", V(3.6, 0, 0.7), 181),
        Piece("TimberHouseRuin", "Ruin", V(-12, 0, -5), 24),
        Piece("BrickHouseRuin", "Ruin Far", V(13, 0, -9), -18),
        Piece("PowerPole", "Power Pole", V(7, 0, 3), -90),
        Piece("CarWreck", "Car Wreck", V(8.5, 0, 8), -60),
        Obj("Forest", [], [.. ground.Trees("Back", 41, 30, -32, 32, -14, -34, 2), .. ground.Trees("Left", 42, 8, -30, -17, -4, 12, 2),
            .. ground.Trees("Right", 43, 8, 12, 30, 4, 14, 2)]),
        ];
    }
    /// <summary>
    /// The older main menu's camp at dusk: a stalker, Mishka, by a ruined hut with a lantern on a crate; he greets the
    /// player beside the main panel, sits on his chair beside the options and points down the track beside the start.
    /// The menu stands on the left of the picture, so the camp keeps to the right.
    /// </summary>
    public static JsonObject[] Camp()
    {
        var ground = new Ground(64, 7, new Vector2(30, 20), [], [new(2, 2, 6, -24)]);
        JsonObject Mishka(string name, string clip, double[] pos, double yaw, bool active) => Obj(name,
            [C<PersonFigure>((nameof(PersonFigure.coat), PersonCoat.Padded), (nameof(PersonFigure.kit), true), (nameof(PersonFigure.clip), clip))],
            pos: pos, rot: V(0, yaw, 0), active: active);
        return
        [
        ground.Object(),
        Obj("Camp", [],
        [
            Piece("TimberHouseRuin", "Hut", V(5.5, 0, -6), -12),
            // a lantern on the crate in front of him lights his face from the camera's side
            Piece("Crate", "Crate", V(3.2, 0, 3.3), 15),
            Mesh("Lantern", "sphere", "lamp_warm", V(3.1, 0.9, 3.3), V(0.14, 0.16, 0.14), collider: false),
            Obj("Lantern Light", [C<Light>((nameof(Light.lightType), LightType.Point), (nameof(Light.color), V(1, 0.7, 0.4)), (nameof(Light.intensity), 2.4),
                (nameof(Light.range), 7), (nameof(Light.shadows), LightShadows.Soft))], pos: V(3.1, 1.05, 3.3)),
            Piece("Chair", "Chair", V(2.2, 0, 1.4), 200),
            Piece("Barrel", "Barrel", V(4.4, 0, -1.2)),
            Piece("SnowDrift", "Drift", V(0.5, 0, -3.5), 10),
            Piece("Rock", "Rock", V(-3, 0, -6), 40),
            Mishka("Mishka", "talk", V(1.9, 0, 2.2), 200, true),
            Mishka("Mishka1", "sit", V(2.2, 0, 1.4), 200, false),
            Mishka("Mishka2", "point", V(1.9, 0, 2.2), 150, false),
        ]),
        Obj("Forest", [], [.. ground.Trees("Back", 51, 26, -28, 28, -10, -30, 3), .. ground.Trees("Right", 52, 8, 9, 28, -6, 10, 3)]),
        ];
    }
}
