using System.Numerics;
using Coldwake.Engine;

namespace Coldwake.Game.Look;

public static partial class KitPieces
{
    // ---- the river: a railway bridge's steel span ----------------------------------------------------------------

    /// <summary>
    /// A 28 m steel truss span of single track along X on three concrete piers, its deck 0.7 m up, the piers standing
    /// in the river bed a little below the ground.
    /// </summary>
    static void RailBridge(KitMesh k)
    {
        const float half = 14f, deck = 0.7f, top = 5f, side = 2.3f;
        foreach (var x in new[] { -half + 0.8f, 0f, half - 0.8f })
            k.Block("concrete", V(x - 0.8f, -0.45f, -side - 0.4f), V(x + 0.8f, deck - 0.35f, side + 0.4f), collide: true);
        k.Block("concrete", V(-half, deck - 0.35f, -side + 0.1f), V(half, deck, side - 0.1f), collide: true);
        for (int i = 0; i < 46; i++)
        {
            float x = -half + 0.3f + i * 0.6f;
            k.Block("planks", V(x - 0.12f, deck, -1.3f), V(x + 0.12f, deck + 0.14f, 1.3f), new Color(0.45f, 0.4f, 0.35f));
        }
        foreach (var z in new[] { -0.76f, 0.76f })
        {
            k.Block("look/steel", V(-half, deck + 0.14f, z - 0.06f), V(half, deck + 0.17f, z + 0.06f));
            k.Block("look/steel", V(-half, deck + 0.17f, z - 0.015f), V(half, deck + 0.28f, z + 0.015f));
        }
        // The two trusses: chords, posts every 3.5 m and a diagonal in each bay, rusted through the paint.
        foreach (var z in new[] { -side, side })
        {
            k.Block("rusty_metal", V(-half, deck - 0.1f, z - 0.15f), V(half, deck + 0.3f, z + 0.15f), collide: true);
            k.Block("rusty_metal", V(-half + 1.75f, top - 0.3f, z - 0.15f), V(half - 1.75f, top, z + 0.15f));
            for (int bay = 0; bay < 8; bay++)
            {
                float x0 = -half + bay * 3.5f, x1 = x0 + 3.5f;
                if (bay > 0) k.Block("rusty_metal", V(x0 - 0.1f, deck + 0.3f, z - 0.1f), V(x0 + 0.1f, top - 0.3f, z + 0.1f));
                float y0 = deck + 0.3f, y1 = top - 0.3f;
                var from = bay < 4 ? V(x0, y0, z) : V(x1, y0, z);
                var to = bay < 4 ? V(x1, y1, z) : V(x0, y1, z);
                if (bay == 0) to = V(x1, y1, z);
                if (bay == 7) to = V(x0, y1, z);
                var d = to - from;
                float angle = MathF.Atan2(d.Y, d.X);
                k.Box("rusty_metal", (from + to) / 2, V(d.Length(), 0.16f, 0.16f), Quaternion.CreateFromAxisAngle(Vector3.UnitZ, angle));
            }
            k.Collide(V(0, (deck + top) / 2, z), V(2 * half, top - deck, 0.3f));
        }
        // Cross beams over the track, high enough to walk under.
        for (float x = -half + 3.5f; x < half - 1f; x += 3.5f)
            k.Block("rusty_metal", V(x - 0.1f, top - 0.3f, -side), V(x + 0.1f, top - 0.1f, side));
    }
}
