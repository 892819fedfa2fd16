namespace Coldwake.Game.Look;

public static partial class KitPieces
{
    // ---- collective farm: a long plank barn and a concrete silo with its pump room --------------------------------

    /// <summary>Big doors in each gable end, a man door and high windows along the front, stalls along the back.</summary>
    static readonly Opening[][] BarnOpenings =
    [
        [Opening.Window(3f, 1.2f, 2.2f, 3.2f), Opening.Door(7f, 1.1f), Opening.Window(13f, 1.2f, 2.2f, 3.2f), Opening.Window(17f, 1.2f, 2.2f, 3.2f)],
        [Opening.Window(5f, 1.2f, 2.2f, 3.2f), Opening.Window(10f, 1.2f, 2.2f, 3.2f), Opening.Window(15f, 1.2f, 2.2f, 3.2f)],
        [new(2.9f, 6.5f, 0f, 3.4f)],
        [new(2.9f, 6.5f, 0f, 3.4f)],
    ];

    /// <summary>A 20 x 10 m barn of planks on a low concrete footing, ridge along X, open at both ends.</summary>
    static void Barn(KitMesh k)
    {
        const float w = 20f, d = 10f, h = 4f, t = 0.25f;
        k.Block("concrete", V(-w / 2, 0, -d / 2), V(w / 2, 0.25f, d / 2));
        k.Block("mud", V(-w / 2 + t, 0.25f, -d / 2 + t), V(w / 2 - t, 0.28f, d / 2 - t), collide: true);
        ShellOn(k, "planks", w, d, h, t, BarnOpenings, 0, 0.25f);
        GableRoof(k, "corrugated", "planks", w, d, h + 0.25f, 2.8f, 0.5f, t);
        // Posts down the middle carry the ridge beam; the tie beams cross under the roof.
        for (float x = -7.5f; x <= 7.5f; x += 5f)
        {
            k.Block("bark", V(x - 0.12f, 0.28f, -0.12f), V(x + 0.12f, h + 2.9f, 0.12f), collide: true);
            k.Block("planks", V(x - 0.08f, h + 0.1f, -d / 2 + t), V(x + 0.08f, h + 0.3f, d / 2 - t));
        }
        k.Block("planks", V(-w / 2 + t, h + 2.8f, -0.1f), V(w / 2 - t, h + 3f, 0.1f));
        // Stalls along the back wall: low plank partitions, open to the aisle.
        for (float x = -8f; x <= 8f; x += 4f)
            k.Block("planks", V(x - 0.05f, 0.28f, -d / 2 + t), V(x + 0.05f, 1.5f, -d / 2 + 3f), collide: true);
        k.Block("planks", V(-8f, 1.1f, -d / 2 + 2.95f), V(8f, 1.3f, -d / 2 + 3.05f));
        k.Collide(V(0, 1.2f, -d / 2 + 3f), V(16f, 0.2f, 0.1f));
        // A hay loft over the west end.
        k.Block("planks", V(-w / 2 + t, h - 0.6f, -d / 2 + t), V(-5f, h - 0.45f, d / 2 - t), collide: true);
    }

    /// <summary>A concrete silo 6 m across and 14 m high, a ladder up its side, a pump room at its foot opening to +Z.</summary>
    static void Silo(KitMesh k)
    {
        const float r = 3f, height = 14f;
        k.Block("concrete", V(-r - 0.3f, 0, -r - 0.3f), V(r + 0.3f, 0.3f, r + 0.3f));
        k.Cylinder("concrete", V(0, 0.3f, 0), V(0, height, 0), r, segments: 20);
        k.Cylinder("rusty_metal", V(0, height, 0), V(0, height + 1.4f, 0), r + 0.1f, 0.4f, segments: 20);
        for (float y = 2f; y < height; y += 3f)
            k.Cylinder("rusty_metal", V(0, y, 0), V(0, y + 0.12f, 0), r + 0.04f, segments: 20, caps: false);
        k.CollideUpright(V(0, 0, 0), r, height);
        // The ladder up the west side.
        foreach (var z in new[] { -0.25f, 0.25f }) k.Cylinder("rusty_metal", V(-r - 0.25f, 0.6f, z), V(-r - 0.25f, height, z), 0.03f, segments: 5);
        for (float y = 0.9f; y < height; y += 0.35f) k.Cylinder("rusty_metal", V(-r - 0.25f, y, -0.25f), V(-r - 0.25f, y, 0.25f), 0.02f, segments: 4, caps: false);
        // The pump room: a 3.4 x 2.6 m concrete box against the silo, its doorway in the middle of the +Z face.
        const float pw = 3.4f, pd = 2.6f, ph = 2.6f, pt = 0.2f, z0 = r - 0.4f;
        var door = new Opening[] { Opening.Door(pw / 2, 1.1f) };
        Wall(k, "concrete", V(-pw / 2, 0.3f, z0 + pd - pt / 2), true, pw, pt, ph, door);
        Wall(k, "concrete", V(pw / 2 - pt / 2, 0.3f, z0), false, pd - pt, pt, ph, []);
        Wall(k, "concrete", V(-pw / 2 + pt / 2, 0.3f, z0), false, pd - pt, pt, ph, []);
        k.Block("concrete", V(-pw / 2, 0.3f + ph, z0), V(pw / 2, 0.45f + ph, z0 + pd), collide: true);
        k.Cylinder("rusty_metal", V(-0.8f, 0.3f, z0 + 0.9f), V(-0.8f, 1.1f, z0 + 0.9f), 0.35f, segments: 10);
        k.CollideUpright(V(-0.8f, 0.3f, z0 + 0.9f), 0.35f, 0.8f);
    }
}
