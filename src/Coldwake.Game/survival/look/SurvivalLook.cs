/*
 * Fills the asset library with the survival area's procedural meshes and its materials, each under
 * a fixed name. Register does it all in one pass, through two small helpers that differ in timing.
 * A mesh is only described here and gets built when the library calls its factory, while a
 * material is constructed on the spot and its factory merely hands it over. The "noise" texture is
 * therefore looked up while Register runs and has to be obtainable by then.
 */
using System.Numerics;
using Coldwake.Engine;

namespace Coldwake.Game.Survival;

/// <summary>
/// What the zones and pickups look like, by name. Meshes: "survival/anomaly" (a knot of warped air),
/// "survival/hotspot" (a scorched, glowing patch of ground), "survival/pool" (a puddle with a raised lip),
/// "survival/ring" (the low ring of stones that marks a warning zone, 1 m across: scale it), "survival/bottle",
/// "survival/gasmask". Materials: "survival/anomaly", "survival/radiation", "survival/contamination",
/// "survival/warning", "survival/snow", "survival/ice", "survival/glass", "survival/rubber", "survival/ember".
/// </summary>
public static class SurvivalLook
{
    [AssetProvider]
    static void Register()
    {
        // The last argument is the cell size given to ToMesh, and it follows the size of the
        // shape: 0.08 for this metre-wide knot, 0.006 for the bottle, whose neck narrows to a
        // radius of 0.014. A coarser cell would lose such thin parts.
        Mesh("survival/anomaly", () => new OrganicShape { blend = 0.25f }
            .Ellipsoid(new(0, 0, 0), new(0.9f, 1.2f, 0.9f))
            .Sphere(new(0.4f, 0.5f, 0.1f), 0.55f)
            .Sphere(new(-0.35f, -0.4f, -0.2f), 0.6f)
            .Roughen(0.12f, 0.6f, seed: 5), 0.08f);
        Mesh("survival/hotspot", () => new OrganicShape { blend = 0.3f }
            .Ellipsoid(new(0, 0, 0), new(1f, 0.05f, 1f))
            .Ellipsoid(new(0.4f, 0, 0.3f), new(0.6f, 0.06f, 0.5f))
            .Ellipsoid(new(-0.4f, 0, -0.2f), new(0.5f, 0.05f, 0.6f))
            .Roughen(0.02f, 0.3f, seed: 7), 0.04f);
        Mesh("survival/pool", () => new OrganicShape { blend = 0.2f }
            .Ellipsoid(new(0, 0, 0), new(1f, 0.06f, 0.85f))
            .Ellipsoid(new(0.5f, 0, 0.35f), new(0.55f, 0.06f, 0.5f))
            .Ellipsoid(new(-0.45f, 0, -0.25f), new(0.5f, 0.06f, 0.55f))
            .Roughen(0.015f, 0.25f, seed: 11), 0.04f);
        Mesh("survival/ring", Ring, 0.02f);
        // Body, tapering shoulder and cap, stacked along Y. The body's rounded end reaches down to
        // 0.05 - 0.045 = 0.005, so the origin lies at the base and the bottle stands on whatever
        // it is placed on.
        Mesh("survival/bottle", () => new OrganicShape { blend = 0.03f }
            .Capsule(new(0, 0.05f, 0), new(0, 0.2f, 0), 0.045f)
            .Capsule(new(0, 0.22f, 0), new(0, 0.31f, 0), 0.04f, 0.014f)
            .Capsule(new(0, 0.3f, 0), new(0, 0.34f, 0), 0.015f), 0.006f);
        // The snout capsule and both carved eye hollows lie on the -Z side, so the mask faces -Z.
        Mesh("survival/gasmask", () => new OrganicShape { blend = 0.03f }
            .Ellipsoid(new(0, 0, 0), new(0.11f, 0.13f, 0.07f))
            .Capsule(new(0, -0.07f, -0.06f), new(0, -0.1f, -0.14f), 0.045f, 0.04f)
            .CarveSphere(new(-0.045f, 0.03f, -0.075f), 0.03f)
            .CarveSphere(new(0.045f, 0.03f, -0.075f), 0.03f), 0.008f);

        Material("survival/anomaly", new Material(new Color(0.7f, 0.85f, 1f, 0.18f), AssetLibrary.Get<Texture2D>("noise"))
        { emissionColor = new Color(0.15f, 0.25f, 0.45f), roughness = 0.05f });
        Material("survival/radiation", new Material(new Color(0.35f, 0.42f, 0.12f), AssetLibrary.Get<Texture2D>("noise"))
        { emissionColor = new Color(0.55f, 0.75f, 0.08f), mainTextureScale = new Vector2(3, 3) });
        Material("survival/contamination", new Material(new Color(0.2f, 0.45f, 0.15f, 0.85f), AssetLibrary.Get<Texture2D>("noise"))
        { emissionColor = new Color(0.08f, 0.3f, 0.04f), roughness = 0.08f, mainTextureScale = new Vector2(2, 2) });
        Material("survival/warning", new Material(new Color(0.75f, 0.55f, 0.15f)) { emissionColor = new Color(0.25f, 0.15f, 0.02f) });
        Material("survival/snow", new Material(new Color(0.9f, 0.92f, 0.96f), AssetLibrary.Get<Texture2D>("noise")) { mainTextureScale = new Vector2(8, 8), roughness = 0.9f });
        Material("survival/ice", new Material(new Color(0.75f, 0.85f, 0.95f, 0.7f)) { roughness = 0.1f, emissionColor = new Color(0.05f, 0.08f, 0.12f) });
        Material("survival/glass", new Material(new Color(0.55f, 0.75f, 0.6f, 0.75f)) { roughness = 0.1f, emissionColor = new Color(0.04f, 0.08f, 0.05f) });
        Material("survival/rubber", new Material(new Color(0.12f, 0.13f, 0.11f)) { roughness = 0.6f });
        Material("survival/ember", new Material(new Color(0.9f, 0.45f, 0.15f)) { emissionColor = new Color(0.9f, 0.35f, 0.08f) });
    }

    static OrganicShape Ring()
    {
        var ring = new OrganicShape { blend = 0.01f };
        const int Stones = 36;
        for (int i = 0; i < Stones; i++)
        {
            // 36 stones put one at each 10 degrees. Neighbouring centres are about 0.087 apart and
            // an even stone is 0.07 wide, so they nearly touch.
            float a = i * MathF.Tau / Stones;
            // Stays within -0.01 to 0.01 and depends on the index alone, so each build gives the
            // same ring. Stone 1 gets about 0.0075, which makes its half-widths 0.0425 and 0.0275.
            float wobble = 0.01f * MathF.Sin(i * 2.3f);
            ring.Ellipsoid(new(0.5f * MathF.Cos(a), 0.01f, 0.5f * MathF.Sin(a)), new(0.035f + wobble, 0.02f, 0.035f - wobble));
        }
        return ring;
    }

    /// <summary>
    /// The shape comes as a function so that nothing is meshed until the asset is asked for.
    /// </summary>
    static void Mesh(string name, Func<OrganicShape> shape, float cell) => AssetLibrary.Register(name, () => shape().ToMesh(cell, name));

    /// <summary>
    /// The factory returns this one instance at each call, so a change made to it shows wherever
    /// that instance is used.
    /// </summary>
    static void Material(string name, Material material) => AssetLibrary.Register(name, () => material);
}
