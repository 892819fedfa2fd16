using Coldwake.Engine;

namespace Coldwake.Game.Look;

public static partial class KitPieces
{
    // ---- the telephone exchange -------------------------------------------------------------------------------

    static readonly Color InstitutionBlue = new(0.42f, 0.5f, 0.56f);

    static Color Shade(Color c, float k) => new(c.r * k, c.g * k, c.b * k);

    /// <summary>
    /// A rack of step-by-step relays: an iron frame 2.6 m tall with six shelves of relay banks on both faces,
    /// cable runs over the top and a worn number plate. Stood in rows it makes the exchange's machine hall.
    /// </summary>
    static void RelayRack(KitMesh k)
    {
        const float w = 1.1f, d = 0.5f, h = 2.6f;
        foreach (var x in new[] { -w / 2, w / 2 - 0.06f })
            foreach (var z in new[] { -d / 2, d / 2 - 0.06f })
                k.Block("painted_metal", V(x, 0, z), V(x + 0.06f, h, z + 0.06f), InstitutionBlue);
        k.Block("painted_metal", V(-w / 2, h - 0.08f, -d / 2), V(w / 2, h, d / 2), InstitutionBlue);
        k.Block("painted_metal", V(-w / 2, 0, -d / 2), V(w / 2, 0.12f, d / 2), Shade(InstitutionBlue, 0.8f));
        var rng = new SynthRandom(23);
        for (int shelf = 0; shelf < 6; shelf++)
        {
            float y = 0.3f + shelf * 0.36f;
            k.Block("look/steel", V(-w / 2 + 0.06f, y - 0.02f, -d / 2 + 0.04f), V(w / 2 - 0.06f, y, d / 2 - 0.04f));
            // A bank of relays on each face, a few missing or pulled out a little, as the linemen left them.
            foreach (float face in new[] { -1f, 1f })
                for (int i = 0; i < 8; i++)
                {
                    if (rng.Next01() < 0.08f) continue;
                    float x0 = -w / 2 + 0.09f + i * 0.116f, pulled = rng.Next01() < 0.1f ? 0.06f : 0f;
                    float z0 = face > 0 ? 0.02f : -d / 2 + 0.05f - pulled, z1 = face > 0 ? d / 2 - 0.05f + pulled : -0.02f;
                    k.Block("look/steel", V(x0, y, z0), V(x0 + 0.09f, y + 0.22f, z1), new Color(0.75f + rng.Next01() * 0.15f, 0.72f, 0.66f));
                    float zf = face > 0 ? z1 : z0;
                    k.Block("rusty_metal", V(x0 + 0.02f, y + 0.15f, MathF.Min(zf, zf + face * 0.015f)), V(x0 + 0.07f, y + 0.2f, MathF.Max(zf, zf + face * 0.015f)),
                        new Color(0.85f, 0.55f, 0.3f));
                }
        }
        // The cable run over the rack and a bundle dropping into it.
        k.Block("look/rubber", V(-w / 2, h, -0.12f), V(w / 2, h + 0.12f, 0.12f), new Color(0.3f, 0.28f, 0.26f));
        k.Cylinder("look/rubber", V(0.3f, h, 0), V(0.3f, h - 0.5f, 0.02f), 0.05f, segments: 6);
        k.Block("painted_metal", V(-0.15f, h - 0.3f, d / 2), V(0.15f, h - 0.18f, d / 2 + 0.01f), new Color(0.75f, 0.72f, 0.6f));
        k.Collide(V(0, h / 2, 0), V(w, h, d));
    }

    /// <summary>
    /// The operators' switchboard: a long desk with its keys, an upright jack field with rows of lamps above it, and
    /// a few cords left plugged across, 2.4 m wide, its operator's side facing +z.
    /// </summary>
    static void Switchboard(KitMesh k)
    {
        const float w = 2.4f;
        var wood = new Color(0.62f, 0.48f, 0.34f);
        // The desk on its cabinet.
        k.Block("planks", V(-w / 2, 0, -0.45f), V(w / 2, 0.72f, 0.2f), Shade(wood, 0.8f));
        k.Block("planks", V(-w / 2 - 0.02f, 0.72f, -0.45f), V(w / 2 + 0.02f, 0.76f, 0.4f), wood);
        // The upright panel and its jack field.
        k.Block("planks", V(-w / 2, 0.76f, -0.45f), V(w / 2, 2f, -0.3f), Shade(wood, 0.85f));
        k.Block("painted_metal", V(-w / 2 + 0.08f, 0.9f, -0.3f), V(w / 2 - 0.08f, 1.85f, -0.29f), new Color(0.16f, 0.16f, 0.15f));
        for (int row = 0; row < 6; row++)
            for (int col = 0; col < 14; col++)
            {
                float x = -w / 2 + 0.2f + col * 0.15f, y = 0.98f + row * 0.12f;
                k.Block("look/steel", V(x - 0.02f, y - 0.02f, -0.29f), V(x + 0.02f, y + 0.02f, -0.275f));
            }
        // The lamps over the jacks, all dead but two.
        for (int col = 0; col < 14; col++)
        {
            float x = -w / 2 + 0.2f + col * 0.15f;
            bool lit = col == 4 || col == 9;
            k.Block(lit ? "lamp_warm" : "glass", V(x - 0.025f, 1.72f, -0.29f), V(x + 0.025f, 1.78f, -0.27f), lit ? new Color(1f, 0.6f, 0.3f) : new Color(0.5f, 0.42f, 0.3f));
        }
        // Keys and the cords' plugs on the desk, and three cords left plugged in.
        for (int col = 0; col < 14; col++)
        {
            float x = -w / 2 + 0.2f + col * 0.15f;
            k.Block("look/rubber", V(x - 0.015f, 0.76f, 0.05f), V(x + 0.015f, 0.8f, 0.08f), new Color(0.2f, 0.2f, 0.2f));
            k.Block("look/steel", V(x - 0.02f, 0.76f, 0.18f), V(x + 0.02f, 0.82f, 0.22f));
        }
        foreach (var (from, to) in new[] { (-0.7f, 0.3f), (-0.1f, -0.55f), (0.55f, 0.1f) })
            k.Cylinder("look/rubber", V(from, 0.8f, 0.12f), V(to, 1.1f + MathF.Abs(from - to) * 0.3f, -0.28f), 0.008f, segments: 5);
        k.Collide(V(0, 0.38f, -0.1f), V(w, 0.76f, 0.7f));
        k.Collide(V(0, 1.38f, -0.37f), V(w, 1.24f, 0.16f));
    }
}
