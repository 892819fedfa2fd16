namespace Coldwake.Game.Look;

/// <summary>
/// Every piece of the level kit, by family: buildings (brick, timber and concrete-panel shells, whole and ruined),
/// interiors, industry and the checkpoint, nature, vehicles, and roads, rails and power lines. Each is built in
/// metres on y = 0 (see content/ART.md) and becomes the prefab content/prefabs/kit/&lt;name&gt;.prefab.json.
/// </summary>
public static partial class KitPieces
{
    // Small props vanish first; trees and vehicles swap to a cheaper shape; buildings stay until the fog has them.
    const float Small = 45f, Medium = 80f, Large = 140f;

    public static readonly IReadOnlyList<KitPiece> All =
    [
        new("BrickHouse", "buildings", 0f, k => BrickHouse(k, false)),
        new("BrickHouseRuin", "buildings", 0f, k => BrickHouse(k, true)),
        new("TimberHouse", "buildings", 0f, k => TimberHouse(k, false)),
        new("TimberHouseRuin", "buildings", 0f, k => TimberHouse(k, true)),
        new("PanelBlock", "buildings", 0f, k => PanelBlock(k, false)),
        new("PanelBlockRuin", "buildings", 0f, k => PanelBlock(k, true)),
        new("Silo", "buildings", 0f, Silo),
        new("Barn", "buildings", 0f, Barn),

        new("Bed", "interiors", Small, Bed),
        new("Table", "interiors", Small, Table),
        new("Chair", "interiors", Small, Chair),
        new("Shelf", "interiors", Small, Shelf),
        new("Locker", "interiors", Small, Locker),
        new("Stove", "interiors", Small, Stove),
        new("Radiator", "interiors", Small, Radiator),
        new("Lamp", "interiors", Medium, Lamp) { light = new KitLight(new(0, 2.05f, 0), new(1f, 0.7f, 0.42f), 2.2f, 9f, 120f, 0.35f) },
        new("Papers", "interiors", 25f, Papers),

        new("Pipe", "industry", Medium, Pipe),
        new("Tank", "industry", Large, Tank),
        new("Barrel", "industry", Small, Barrel),
        new("Crate", "industry", Small, Crate),
        new("CableDrum", "industry", Small, CableDrum),
        new("Fence", "industry", Medium, Fence),
        new("Gate", "industry", Medium, Gate),
        new("Watchtower", "industry", 0f, Watchtower),
        new("RadioMast", "industry", 0f, RadioMast),
        new("ConcreteBlock", "industry", Medium, ConcreteBlock),
        new("Sandbags", "industry", Medium, Sandbags),

        new("Pine", "nature", 0f, k => Pine(k, false)) { far = k => Pine(k, true), lodDistance = 40f },
        new("Birch", "nature", 0f, k => Birch(k, false)) { far = k => Birch(k, true), lodDistance = 35f },
        new("DeadTree", "nature", Large, DeadTree),
        new("Bush", "nature", Medium, Bush),
        new("Rock", "nature", Large, Rock),
        new("Grass", "nature", 30f, Grass),
        new("Reeds", "nature", 35f, Reeds),
        new("SnowDrift", "nature", Large, SnowDrift),

        new("Truck", "vehicles", Large, Truck),
        new("CarWreck", "vehicles", Large, CarWreck),
        new("ArmouredCarrier", "vehicles", Large, ArmouredCarrier),

        new("Road", "roads", 0f, Road),
        new("Rails", "roads", Large, Rails),
        new("RailBridge", "roads", 0f, RailBridge),
        new("PowerPole", "roads", 0f, PowerPole),
    ];

    public static KitPiece? Find(string name) => All.FirstOrDefault(p => p.name == name);
}
