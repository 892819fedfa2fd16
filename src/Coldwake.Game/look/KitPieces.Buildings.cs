/*
 * Builds three houses, each whole or ruined, by adding blocks, boxes, triangles and colliders to
 * the KitMesh it is given. A house lays its plinth and floor, then has Shell and Lining raise four
 * walls each through Wall, which cuts the gaps, and ends with a roof or with wreckage. Both passes
 * need the same opening table, seed and floor offset, or the lining would cover the windows. The
 * seed also carries the state: 0 gives full walls with glass, a number above 0 gives a jagged top.
 * Offsets set with At last only for their using block, so later parts are again measured from the
 * ground.
 */
using System.Numerics;
using Coldwake.Engine;

namespace Coldwake.Game.Look;

public static partial class KitPieces
{
    /// <summary>A gap in a wall: from and to along the wall (metres from its start), bottom and top above the floor.</summary>
    readonly record struct Opening(float from, float to, float bottom, float top)
    {
        /// <summary>
        /// Openings are given by their centre and stored as edges: Window(1.6) runs from 1.0 to 2.2
        /// m along the wall. A door's bottom of 0 is what later tells Wall to leave out the sill
        /// and the frame.
        /// </summary>
        public static Opening Door(float centre, float width = 1f) => new(centre - width / 2, centre + width / 2, 0f, 2.1f);
        public static Opening Window(float centre, float width = 1.2f, float sill = 0.9f, float top = 2.2f) => new(centre - width / 2, centre + width / 2, sill, top);
    }

    /// <summary>
    /// A straight wall along +X or +Z from <paramref name="start"/>, centred on that line, with its gaps. A ruined wall
    /// (seed above 0) breaks off at a jagged height between <paramref name="ruinLow"/> and all of its height.
    /// Colliders follow the solid runs between gaps.
    /// </summary>
    static void Wall(KitMesh k, string material, Vector3 start, bool alongX, float length, float thickness, float height,
        Opening[] openings, int ruinSeed = 0, float ruinLow = 0.4f, bool collide = true, bool frames = true)
    {
        // The wall is split into columns at these cuts. The set keeps them sorted and drops
        // repeats, so neighbours in the array are always the two edges of one column.
        var cuts = new SortedSet<float> { 0f, length };
        // Clamped, so a gap reaching past the wall's end adds no column outside the wall.
        foreach (var o in openings) { cuts.Add(Math.Clamp(o.from, 0, length)); cuts.Add(Math.Clamp(o.to, 0, length)); }
        // A ruin gets extra cuts every 0.45 m, because each column has one flat top and the jagged
        // line comes from many narrow ones.
        if (ruinSeed > 0) for (float x = 0.45f; x < length; x += 0.45f) cuts.Add(x);
        var xs = cuts.ToArray();
        var jag = new ValueNoise(ruinSeed, 64);
        // The clamp keeps the top between ruinLow and the full height. With height 3 and ruinLow
        // 0.4, noise of 0.5 gives 0.5 * 1.6 - 0.3 = 0.5, so 3 * (0.4 + 0.6 * 0.5) = 2.1 m; noise
        // below about 0.19 gives the lowest top, 1.2 m.
        float Top(float x) => ruinSeed <= 0 ? height : height * (ruinLow + (1f - ruinLow) * Math.Clamp(jag.Fractal(x * 0.35f, 0.5f, 3) * 1.6f - 0.3f, 0f, 1f));

        // Turns wall coordinates into piece space, so the rest of the method is written once for
        // both directions. A wall along Z has its thickness along X.
        Vector3 P(float along, float y, float across) => alongX ? start + new Vector3(along, y, across) : start + new Vector3(across, y, along);
        void Solid(float a, float b, float y0, float y1, bool withCollider)
        {
            // Drops slivers and empty or upside-down pieces. Callers lean on this: the part below
            // a door has no height and simply vanishes here.
            if (b - a < 0.01f || y1 - y0 < 0.01f) return;
            var p0 = P(a, y0, -thickness / 2);
            var p1 = P(b, y1, thickness / 2);
            k.Block(material, Vector3.Min(p0, p1), Vector3.Max(p0, p1), collide: withCollider && collide);
        }

        // Drawn column by column (a ruin's broken top); collided run by run.
        float runStart = 0f, runTop = float.MaxValue;
        for (int i = 0; i + 1 < xs.Length; i++)
        {
            // Gap edges are themselves cuts, so a column lies wholly inside or wholly outside a
            // gap and testing its middle is enough.
            float a = xs[i], b = xs[i + 1], mid = (a + b) / 2, top = Top(mid);
            var gap = openings.FirstOrDefault(o => mid > o.from && mid < o.to);
            // Asked separately because FirstOrDefault returns an all-zero Opening when nothing
            // matches, which would not show that there is no gap.
            bool inGap = openings.Any(o => mid > o.from && mid < o.to);
            if (!inGap)
            {
                Solid(a, b, 0f, top, false);
                // The run's one collider takes the height of its lowest column, so it never stands
                // above the drawn wall.
                runTop = MathF.Min(runTop, top);
                continue;
            }
            // Closes the solid run before the gap. When a ruin's cuts split one gap into several
            // columns, the later calls find a run of no length and add nothing.
            FlushRun(a);
            Solid(a, b, 0f, MathF.Min(gap.bottom, top), true);
            // The wall above the gap, such as 2.2 to 3 m over a window in a 3 m wall. It collides
            // only in a whole house; over a ruin's gap it is drawn without a collider.
            if (top > gap.top) Solid(a, b, gap.top, top, ruinSeed <= 0);
            runStart = b;
        }
        // The loop closes runs only at gaps, so the stretch after the last one, or a wall without
        // gaps, gets its collider here.
        FlushRun(length);

        void FlushRun(float end)
        {
            // runTop still at MaxValue means no solid column was seen since the last flush, so
            // there is no height to build a box from.
            if (end - runStart > 0.01f && runTop < float.MaxValue && collide)
            {
                var p0 = P(runStart, 0f, -thickness / 2);
                var p1 = P(end, runTop, thickness / 2);
                k.Collide((p0 + p1) / 2, Vector3.Abs(p1 - p0));
            }
            runStart = end;
            runTop = float.MaxValue;
        }

        if (!frames) return;
        foreach (var o in openings)
        {
            // The frame can stand no higher than the wall at the middle of the gap. If that costs
            // it more than 5 cm it counts as broken and keeps only its sill.
            float top = MathF.Min(o.top, Top((o.from + o.to) / 2));
            bool broken = top < o.top - 0.05f;
            // Frames stand in the gap; whole houses keep their glass, ruins only a frame here and there.
            var frame = ruinSeed > 0 ? "planks" : "painted_metal";
            if (o.bottom > 0f)
            {
                // The sill reaches 5 cm past the gap at each end and 6 cm out of both wall faces.
                var s0 = P(o.from - 0.05f, o.bottom - 0.05f, -thickness / 2 - 0.06f);
                var s1 = P(o.to + 0.05f, o.bottom, thickness / 2 + 0.06f);
                k.Block("concrete", Vector3.Min(s0, s1), Vector3.Max(s0, s1));
                if (broken) continue;
                // Two side posts and a middle bar, each 6 cm wide: for a gap from 1.0 to 2.2 they
                // start at 1.0, 2.14 and 1.57.
                foreach (var (a, b) in new[] { (o.from, o.from + 0.06f), (o.to - 0.06f, o.to), ((o.from + o.to) / 2 - 0.03f, (o.from + o.to) / 2 + 0.03f) })
                {
                    var f0 = P(a, o.bottom, -0.04f);
                    var f1 = P(b, top, 0.04f);
                    k.Block(frame, Vector3.Min(f0, f1), Vector3.Max(f0, f1));
                }
                var t0 = P(o.from, top - 0.06f, -0.04f);
                var t1 = P(o.to, top, 0.04f);
                k.Block(frame, Vector3.Min(t0, t1), Vector3.Max(t0, t1));
                if (ruinSeed <= 0)
                {
                    // A pane 1 cm thick, fitted between the side posts and under the top rail; it
                    // passes through the middle bar.
                    var g0 = P(o.from + 0.06f, o.bottom, -0.005f);
                    var g1 = P(o.to - 0.06f, top - 0.06f, 0.005f);
                    k.Box("glass", (g0 + g1) / 2, Vector3.Abs(g1 - g0), occludes: false);
                }
                else if (((int)(o.from * 10) + ruinSeed) % 3 == 0)
                {
                    // Boarded up: three planks nailed across the frame.
                    for (int plank = 0; plank < 3; plank++)
                    {
                        // Spreads the planks evenly from 0.2 m above the sill to 0.2 m below the
                        // top: a window from 0.9 to 2.2 gets them at 1.1, 1.55 and 2.0. Which
                        // windows are boarded follows from position and seed, so it is the same on
                        // each build: from 1.0 with seed 17 gives 27, divisible by 3.
                        float y = o.bottom + 0.2f + plank * (top - o.bottom - 0.4f) / 2f;
                        var b0 = P(o.from - 0.1f, y, thickness / 2 + 0.02f);
                        var b1 = P(o.to + 0.1f, y + 0.14f, thickness / 2 + 0.05f);
                        k.Block("planks", Vector3.Min(b0, b1), Vector3.Max(b0, b1));
                    }
                }
            }
        }
    }

    /// <summary>Four walls round a w x d floor centred on the origin; walls 0 +Z (the front), 1 -Z, 2 +X, 3 -X.</summary>
    static void Shell(KitMesh k, string material, float w, float d, float h, float t, Opening[][] openings, int ruinSeed, float ruinLow = 0.4f)
    {
        // The front and back walls take the full width and the side walls fit between them, so
        // corners don't overlap. Side openings are therefore measured from the inner corner at -Z,
        // not the outer one. Multiplying the seed breaks each wall differently while 0 stays 0,
        // keeping a whole house whole.
        Wall(k, material, new Vector3(-w / 2, 0, d / 2 - t / 2), true, w, t, h, openings[0], ruinSeed, ruinLow);
        Wall(k, material, new Vector3(-w / 2, 0, -d / 2 + t / 2), true, w, t, h, openings[1], ruinSeed * 3, ruinLow);
        Wall(k, material, new Vector3(w / 2 - t / 2, 0, -d / 2 + t), false, d - 2 * t, t, h, openings[2], ruinSeed * 5, ruinLow);
        Wall(k, material, new Vector3(-w / 2 + t / 2, 0, -d / 2 + t), false, d - 2 * t, t, h, openings[3], ruinSeed * 7, ruinLow);
    }

    /// <summary>The inside face of a shell: a thin lining (plaster, wallpaper) with the same gaps, no colliders.</summary>
    static void Lining(KitMesh k, string material, float w, float d, float h, float t, Opening[][] openings, int ruinSeed, float ruinLow = 0.4f)
    {
        const float skin = 0.02f;
        float iw = w - 2 * t, id = d - 2 * t;
        // The front and back linings start one wall thickness further in than their walls, so
        // their gaps move back by that much: with t 0.38, a window from 1.0 to 2.2 becomes 0.62 to
        // 1.82. Side walls and side linings start at the same point and need no shift.
        Opening[] Shift(Opening[] o, float by) => o.Select(x => x with { from = x.from - by, to = x.to - by }).ToArray();
        Wall(k, material, new Vector3(-iw / 2, 0, d / 2 - t - skin / 2), true, iw, skin, h, Shift(openings[0], t), ruinSeed, ruinLow, collide: false, frames: false);
        Wall(k, material, new Vector3(-iw / 2, 0, -d / 2 + t + skin / 2), true, iw, skin, h, Shift(openings[1], t), ruinSeed * 3, ruinLow, collide: false, frames: false);
        Wall(k, material, new Vector3(w / 2 - t - skin / 2, 0, -id / 2), false, id, skin, h, openings[2], ruinSeed * 5, ruinLow, collide: false, frames: false);
        Wall(k, material, new Vector3(-w / 2 + t + skin / 2, 0, -id / 2), false, id, skin, h, openings[3], ruinSeed * 7, ruinLow, collide: false, frames: false);
    }

    /// <summary>A pitched roof over a w x d plan, ridge along X at <paramref name="h"/> + <paramref name="rise"/>, with gable ends.</summary>
    static void GableRoof(KitMesh k, string roof, string gable, float w, float d, float h, float rise, float overhang = 0.4f, float t = 0.3f)
    {
        // For the brick house (d 6, rise 2, overhang 0.4) the slope is about 33.7 degrees, the run
        // 3.4 m and the sheet about 4.09 m long. The overhang carries the eave below the wall top
        // h.
        float slope = MathF.Atan2(rise, d / 2);
        float run = d / 2 + overhang;
        float length = run / MathF.Cos(slope);
        for (int s = -1; s <= 1; s += 2)
        {
            var ridge = new Vector3(0, h + rise + 0.05f, 0);
            var eave = new Vector3(0, h + rise - run * MathF.Tan(slope) + 0.05f, s * run);
            k.Box(roof, (ridge + eave) / 2, new Vector3(w + 2 * overhang, 0.08f, length), Quaternion.CreateFromAxisAngle(Vector3.UnitX, s * slope));
        }
        // The +X face of each gable wall; the loop adds the other face t further towards -X.
        foreach (var x in new[] { w / 2, -w / 2 + t })
        {
            var a = new Vector3(x, h, d / 2);
            var b = new Vector3(x, h, -d / 2);
            var c = new Vector3(x, h + rise, 0);
            k.Triangle(gable, a, b, c);
            // The first two corners are swapped to reverse the winding, so this triangle faces the
            // opposite way from the one above.
            k.Triangle(gable, b - new Vector3(t, 0, 0), a - new Vector3(t, 0, 0), c - new Vector3(t, 0, 0));
        }
    }

    /// <summary>
    /// A heap of debris resting on y 0: seven broad lumps melted together, then ten tilted chunks
    /// with a much tighter blend so they keep their edges. All numbers come from one seeded
    /// generator in call order, so an added or moved draw reshapes everything after it.
    /// </summary>
    static OrganicShape Rubble(int seed, Vector3 size)
    {
        var s = new OrganicShape { blend = 0.25f };
        var rng = new SynthRandom(seed);
        for (int i = 0; i < 7; i++)
        {
            var c = new Vector3((rng.Next01() - 0.5f) * size.X, 0f, (rng.Next01() - 0.5f) * size.Z);
            s.Ellipsoid(c, new Vector3(size.X * 0.3f, size.Y * (0.5f + 0.5f * rng.Next01()), size.Z * 0.3f));
        }
        s.blend = 0.02f;
        for (int i = 0; i < 10; i++)
        {
            var c = new Vector3((rng.Next01() - 0.5f) * size.X, size.Y * 0.3f * rng.Next01(), (rng.Next01() - 0.5f) * size.Z);
            s.Box(c, new Vector3(0.5f, 0.25f, 0.3f) * (0.6f + rng.Next01()), 0.02f, Quaternion.CreateFromYawPitchRoll(rng.Next01() * 3f, rng.Next01(), rng.Next01()));
        }
        // The carving box reaches from y -2 * size.Y up to 0 and is three times as wide as the
        // heap, so it takes off the lower halves of the lumps and leaves a flat base.
        return s.CarveBox(new Vector3(0, -size.Y, 0), new Vector3(size.X * 3, size.Y * 2, size.Z * 3)).Roughen(0.05f, 0.3f, seed);
    }

    // ---- brick house: 8 x 6 m, one storey, pitched roof -----------------------------------------------------

    static readonly Opening[][] BrickOpenings =
    [
        [Opening.Window(1.6f), Opening.Door(4f), Opening.Window(6.4f)],
        [Opening.Window(2.2f), Opening.Window(5.8f)],
        [Opening.Window(2.62f)],
        [Opening.Window(2.62f)],
    ];

    /// <summary>
    /// The walls stand on the plinth at 0.35 m, so opening heights count from there: a 0.9 m sill
    /// is 1.25 m above the ground. Heights written with h + 0.35 must follow if the plinth changes.
    /// </summary>
    static void BrickHouse(KitMesh k, bool ruined)
    {
        const float w = 8f, d = 6f, h = 3f, t = 0.38f;
        int seed = ruined ? 17 : 0;
        k.Block("concrete", new Vector3(-w / 2 - 0.05f, 0, -d / 2 - 0.05f), new Vector3(w / 2 + 0.05f, 0.35f, d / 2 + 0.05f));
        k.Block("planks", new Vector3(-w / 2 + t, 0.35f, -d / 2 + t), new Vector3(w / 2 - t, 0.4f, d / 2 - t), collide: true);
        ShellOn(k, "brick", w, d, h, t, BrickOpenings, seed, 0.35f);
        LiningOn(k, ruined ? "peeling_paint" : "wallpaper", w, d, h, t, BrickOpenings, seed, 0.35f);
        if (!ruined)
        {
            k.Block("plaster", new Vector3(-w / 2 + t, h + 0.35f, -d / 2 + t), new Vector3(w / 2 - t, h + 0.45f, d / 2 - t));
            GableRoof(k, "corrugated", "planks", w, d, h + 0.35f, 2f);
            // The chimney starts at 4.2 m, hidden between the ceiling and the roof, and ends at
            // 6.1 m, 0.75 m above the ridge line.
            k.Block("brick", new Vector3(1.5f, h + 1.2f, -0.6f), new Vector3(2.1f, h + 3.1f, 0f));
        }
        else
        {
            // Charred rafters across the open top and the fallen roof inside.
            for (int i = 0; i < 3; i++)
                k.Box("planks", new Vector3(-2.5f + i * 2.2f, h * 0.8f - i * 0.3f, 0), new Vector3(0.14f, 0.18f, d - 0.2f),
                    Quaternion.CreateFromYawPitchRoll(0.1f * i, 0.15f * (i - 1), 0.2f), new Color(0.45f, 0.42f, 0.4f));
            k.Organic("look/rubble", Rubble(21, new Vector3(3f, 0.9f, 2.2f)), 0.12f, new Vector3(1.2f, 0.4f, -0.8f));
            // A plain box stands in for the heap, from the floor at 0.4 m up to 1.0 m, and smaller
            // than the heap in plan.
            k.Collide(new Vector3(1.2f, 0.7f, -0.8f), new Vector3(2.2f, 0.6f, 1.6f));
        }
    }

    /// <summary>A shell standing on a plinth: the walls start 0.35 m up.</summary>
    static void ShellOn(KitMesh k, string material, float w, float d, float h, float t, Opening[][] openings, int seed, float plinth)
    {
        // The last argument of this method is the plinth height, not ruinLow; the walls keep
        // Shell's default of 0.4.
        using (k.At(new Vector3(0, plinth, 0))) Shell(k, material, w, d, h, t, openings, seed);
    }

    /// <summary>
    /// Raises the lining by the plinth height; it must be given the same plinth as ShellOn for the
    /// gaps to line up.
    /// </summary>
    static void LiningOn(KitMesh k, string material, float w, float d, float h, float t, Opening[][] openings, int seed, float plinth)
    {
        using (k.At(new Vector3(0, plinth, 0))) Lining(k, material, w, d, h, t, openings, seed);
    }

    // ---- timber house: 6 x 5 m log-and-plank cottage ----------------------------------------------------------

    static readonly Opening[][] TimberOpenings =
    [
        [Opening.Window(1.4f, 1f), Opening.Door(3.6f, 1.1f)],
        [Opening.Window(3f, 1f)],
        [Opening.Window(2.3f, 1f)],
        [],
    ];

    /// <summary>
    /// Laid out like the brick house on a 0.3 m plinth. The fourth opening list is empty, so the -X
    /// wall is solid.
    /// </summary>
    static void TimberHouse(KitMesh k, bool ruined)
    {
        const float w = 6f, d = 5f, h = 2.6f, t = 0.22f;
        int seed = ruined ? 29 : 0;
        k.Block("concrete", new Vector3(-w / 2, 0, -d / 2), new Vector3(w / 2, 0.3f, d / 2));
        k.Block("planks", new Vector3(-w / 2 + t, 0.3f, -d / 2 + t), new Vector3(w / 2 - t, 0.35f, d / 2 - t), collide: true);
        ShellOn(k, "planks", w, d, h, t, TimberOpenings, seed, 0.3f);
        LiningOn(k, ruined ? "planks" : "wallpaper", w, d, h, t, TimberOpenings, seed, 0.3f);
        // Corner posts 0.3 m square, centred on the corners and rising from the plinth to the wall
        // top at 2.9 m. In the ruin the two at +X stop at 1.6 m.
        foreach (var (x, z) in new[] { (-1, -1), (-1, 1), (1, -1), (1, 1) })
            k.Block("bark", new Vector3(x * w / 2 - 0.15f, 0.3f, z * d / 2 - 0.15f), new Vector3(x * w / 2 + 0.15f, ruined && x > 0 ? 1.6f : h + 0.3f, z * d / 2 + 0.15f));
        if (!ruined) GableRoof(k, "corrugated", "planks", w, d, h + 0.3f, 1.8f, 0.5f, t);
        else
        {
            // Half the roof has come down and leans against the back wall.
            k.Box("corrugated", new Vector3(0.5f, 1.4f, -0.4f), new Vector3(w * 0.8f, 0.08f, 3.2f), Quaternion.CreateFromYawPitchRoll(0.1f, 0.7f, 0.12f));
            // An upright box from 0.2 to 1.4 m stands in for the tilted sheet.
            k.Collide(new Vector3(0.5f, 0.8f, -0.6f), new Vector3(w * 0.75f, 1.2f, 1.8f));
        }
    }

    // ---- concrete panel block: 12 x 8 m, two storeys, flat roof ------------------------------------------------

    static Opening[] PanelRow(float length, bool door)
    {
        var list = new List<Opening>();
        // One opening every 3 m: a 12 m wall gets them at 1.5, 4.5, 7.5 and 10.5. With door set,
        // those within 1.6 m of the middle become doors, here both 4.5 and 7.5. A 7.4 m side wall
        // gets 1.5 and 4.5.
        for (float c = 1.5f; c < length - 1f; c += 3f)
            list.Add(door && MathF.Abs(c - length / 2) < 1.6f ? Opening.Door(c, 1.4f) with { top = 2.3f } : Opening.Window(c, 1.4f, 0.9f, 2.3f));
        return list.ToArray();
    }

    static void PanelBlock(KitMesh k, bool ruined)
    {
        const float w = 12f, d = 8f, h = 3f, t = 0.3f;
        k.Block("concrete", new Vector3(-w / 2 - 0.1f, 0, -d / 2 - 0.1f), new Vector3(w / 2 + 0.1f, 0.3f, d / 2 + 0.1f));
        k.Block("tiles", new Vector3(-w / 2 + t, 0.3f, -d / 2 + t), new Vector3(w / 2 - t, 0.32f, d / 2 - t), collide: true);
        for (int storey = 0; storey < 2; storey++)
        {
            // Side rows use the inner length d - 2 * t because Shell's side walls are that long.
            // Only the ground storey's front row has doors, and the -X wall has no gaps.
            var openings = new[] { PanelRow(w, storey == 0), PanelRow(w, false), PanelRow(d - 2 * t, false), Array.Empty<Opening>() };
            // The ruin has lost its upper storey's east end: that storey breaks off low.
            int seed = ruined ? 41 + storey : 0;
            // In the ruin the ground storey keeps at least 2.25 m of its 3 m walls, while the
            // upper one may drop to 0.3 m. The limit holds for all four walls of the storey.
            float low = storey == 0 ? 0.75f : 0.1f;
            using (k.At(new Vector3(0, 0.3f + storey * h, 0)))
            {
                Shell(k, "concrete", w, d, h, t, openings, seed, low);
                Lining(k, ruined ? "peeling_paint" : "plaster", w, d, h, t, openings, seed, low);
            }
            // Top of the slab over this storey, 3.3 m and then 6.3 m; the first is also the level
            // where the next storey's walls start.
            float slabY = 0.3f + (storey + 1) * h;
            if (!ruined || storey == 0)
            {
                // The ruin's remaining slab covers 6.6 m from the -X end, so it stops at x 0.6 and
                // the +X end lies open. The upper slab is left out altogether.
                float reach = ruined ? w * 0.55f : w;
                k.Block("concrete", new Vector3(-w / 2, slabY - 0.2f, -d / 2), new Vector3(-w / 2 + reach, slabY, d / 2), collide: true);
            }
        }
        if (!ruined)
        {
            k.Block("asphalt", new Vector3(-w / 2, 0.3f + 2 * h, -d / 2), new Vector3(w / 2, 0.3f + 2 * h + 0.05f, d / 2));
            // Low parapets, 0.6 m high, along the front and back edges of the roof only.
            foreach (var z in new[] { d / 2 - 0.15f, -d / 2 + 0.15f })
                k.Block("concrete", new Vector3(-w / 2, 0.3f + 2 * h, z - 0.15f), new Vector3(w / 2, 0.3f + 2 * h + 0.6f, z + 0.15f));
            // A canopy over the door.
            k.Block("concrete", new Vector3(-1.2f, 2.6f, d / 2), new Vector3(1.2f, 2.75f, d / 2 + 1.1f));
        }
        else
        {
            // Placed under the missing part of the slab, so the heap lies where the floor above is
            // gone.
            k.Organic("look/rubble", Rubble(43, new Vector3(5f, 1.4f, 4f)), 0.15f, new Vector3(3.5f, 0.3f, 0f));
            k.Collide(new Vector3(3.5f, 0.9f, 0f), new Vector3(3.6f, 1.1f, 3f));
            for (int i = 0; i < 3; i++)
                k.Box("concrete", new Vector3(2.5f + i * 1.2f, 1.2f + i * 0.2f, 1f - i), new Vector3(2.6f, 0.2f, 1.4f), Quaternion.CreateFromYawPitchRoll(0.4f * i, 0.3f, 0.5f - 0.3f * i));
        }
    }
}

