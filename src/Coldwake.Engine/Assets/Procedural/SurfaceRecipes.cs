/*
 * Paints the engine's surface materials by layering tiling noise, soft thresholds and hashed cell
 * grids into a colour, a height and a roughness. SurfaceBaker calls a recipe's painter once per
 * pixel centre, with rows in parallel, so a painter must depend on u and v alone and keep no
 * state. Painters typically build masks first, mix colours through them in order, then reuse the
 * masks for height and roughness so that the three maps agree. The baker clamps colour and
 * roughness but stores height as given. After changing a painter, raise SurfaceBaker.Version, or
 * maps cached under the same name and size are read back instead.
 */
namespace Coldwake.Engine;

/// <summary>
/// The game's twenty surface materials (see content/ART.md): each paints colour, height and roughness at a point
/// of a seamless tile. Sizes keep about 256 texels per metre on surfaces seen close.
/// </summary>
public static class SurfaceRecipes
{
    /// <summary>
    /// The numbers are pixels per side, metres per tile and bump strength. Name and size form the
    /// cache file's name, so no two entries may share both. Dividing pixels by metres gives the
    /// density: plaster has 512 / 2 = 256 texels per metre, cloth 512, ice and water 128.
    /// </summary>
    public static readonly IReadOnlyList<SurfaceRecipe> All = new[]
    {
        new SurfaceRecipe("plaster", 512, 2f, 0.6f, Plaster),
        new SurfaceRecipe("peeling_paint", 512, 2f, 1.2f, PeelingPaint),
        new SurfaceRecipe("brick", 512, 2f, 0.6f, Brick),
        new SurfaceRecipe("concrete", 512, 2f, 0.8f, Concrete),
        new SurfaceRecipe("rusty_metal", 256, 1f, 1.2f, RustyMetal),
        new SurfaceRecipe("painted_metal", 256, 1f, 0.8f, PaintedMetal),
        new SurfaceRecipe("corrugated", 512, 2f, 3f, Corrugated),
        new SurfaceRecipe("planks", 512, 2f, 2f, Planks),
        new SurfaceRecipe("bark", 256, 1f, 3f, Bark),
        new SurfaceRecipe("birch_bark", 256, 1f, 1f, BirchBark),
        new SurfaceRecipe("moss", 256, 1f, 2f, Moss),
        new SurfaceRecipe("mud", 512, 2f, 1.5f, Mud),
        new SurfaceRecipe("snow", 512, 2f, 0.7f, Snow),
        new SurfaceRecipe("ice", 256, 2f, 0.4f, Ice),
        new SurfaceRecipe("asphalt", 512, 2f, 1f, Asphalt),
        new SurfaceRecipe("tiles", 256, 1f, 2f, Tiles),
        new SurfaceRecipe("wallpaper", 256, 1f, 0.5f, Wallpaper),
        new SurfaceRecipe("cloth", 256, 0.5f, 1.5f, Cloth),
        new SurfaceRecipe("glass", 256, 1f, 0.2f, Glass) { opacity = 0.35f },
        new SurfaceRecipe("water", 256, 2f, 0.6f, Water) { opacity = 0.8f },
    };

    /// <summary>
    /// Scans the list for an exact, case-sensitive match and gives null for an unknown name, which
    /// callers must handle.
    /// </summary>
    public static SurfaceRecipe? Find(string name) => All.FirstOrDefault(r => r.name == name);

    // ---- helpers -------------------------------------------------------------------------------------------

    /// <summary>Fractal noise that tiles over the unit square with <paramref name="cells"/> cells across (and down).</summary>
    static float N(int seed, int cells, float u, float v, int octaves = 3, int cellsDown = 0)
    {
        // Zero means a square grid. Fewer cells down than across stretches the noise vertically:
        // 16 across and 2 down gives streaks about eight times as tall as wide.
        int down = cellsDown > 0 ? cellsDown : cells;
        // The counts that define the grid also scale u and v, so one tile spans exactly the whole
        // grid. Changing one without the other would break the match at the tile's edges.
        return new ValueNoise(seed, cells, down).Fractal(u * cells, v * down, octaves);
    }

    /// <summary>
    /// An S-shaped ramp from 0 at edge0 to 1 at edge1, flat at both ends so masks show no crease.
    /// Smooth(0.55, 0.8, 0.6) has t = 0.2 and gives 0.04 * 2.6 = 0.104. The edges must differ,
    /// since equal ones divide by zero; callers subtract from 1 for a falling ramp.
    /// </summary>
    static float Smooth(float edge0, float edge1, float x)
    {
        float t = Math.Clamp((x - edge0) / (edge1 - edge0), 0f, 1f);
        return t * t * (3f - 2f * t);
    }

    static Color Rgb(float r, float g, float b) => new(r, g, b);
    static Color Mix(Color a, Color b, float k) => Color.Lerp(a, b, Math.Clamp(k, 0f, 1f));
    /// <summary>
    /// Unlike Mix, this doesn't limit k: factors above 1 brighten, and the result may leave 0..1
    /// until the baker clamps it.
    /// </summary>
    static Color Shade(Color c, float k) => new(c.r * k, c.g * k, c.b * k, c.a);

    /// <summary>A hash in 0..1 of a whole-number cell: one brick's, one plank's or one tile's own tint.</summary>
    static float Hash(int x, int y, int seed)
    {
        // The products are meant to overflow and wrap, which needs C#'s default unchecked
        // arithmetic. A different multiplier for each input keeps cells (1, 2) and (2, 1) apart.
        uint h = (uint)(x * 73856093 ^ y * 19349663 ^ seed * 83492791);
        h = (h ^ (h >> 13)) * 1274126177u;
        // Keeps the low 16 bits, after the shifts have folded higher bits into them. Dividing by
        // 65535 makes both 0 and 1 reachable.
        return ((h ^ (h >> 16)) & 0xFFFF) / 65535f;
    }

    /// <summary>
    /// A grid of courses (bricks, tiles, planks): which cell a point is in and how far it is from the cell's edge,
    /// as a share of the smaller cell side (0 on the joint). Every other row shifts by <paramref name="stagger"/> of a cell.
    /// </summary>
    static (int col, int row, float edge) Cells(float u, float v, int cols, int rows, float stagger)
    {
        float y = v * rows;
        int row = (int)MathF.Floor(y);
        // With a stagger, the row count must be even, so that the shifted last row meets an
        // unshifted first row in the next tile.
        float x = u * cols + (row % 2 == 1 ? stagger : 0f);
        int col = (int)MathF.Floor(x);
        float fx = x - col, fy = y - row;
        // Both distances are first put in tile units, so joints are equally wide in both
        // directions on a square tile. For 8 x 26 bricks the centre gives min(0.0625, 0.0192) * 26
        // = 0.5, the largest value possible.
        float edge = MathF.Min(MathF.Min(fx, 1f - fx) / cols, MathF.Min(fy, 1f - fy) / rows) * MathF.Max(cols, rows);
        // The shift can push x past the last column: at u = 0.99 with 8 columns and a stagger of
        // 0.5, x is 8.42 and column 8 wraps to 0. The brick cut by the tile's edge thus hashes
        // alike on both sides.
        return (((col % cols) + cols) % cols, row, edge);
    }

    /// <summary>Thin dark lines where ridged noise crosses its middle: cracks in plaster, asphalt and ice.</summary>
    static float Cracks(int seed, int cells, float u, float v, float width) =>
        1f - Smooth(0f, width, MathF.Abs(N(seed, cells, u, v, 3) - 0.5f));

    // ---- the recipes ---------------------------------------------------------------------------------------

    static SurfacePoint Plaster(float u, float v)
    {
        float big = N(11, 4, u, v, 4), fine = N(12, 64, u, v, 2);
        float damp = Smooth(0.55f, 0.8f, N(13, 2, u, v, 4));
        // The second noise masks the cracks, so they fade in and out instead of crossing the whole
        // wall.
        float crack = Cracks(14, 3, u, v, 0.012f) * Smooth(0.45f, 0.65f, N(15, 2, u, v));
        var c = Mix(Rgb(0.66f, 0.63f, 0.56f), Rgb(0.56f, 0.55f, 0.5f), big);
        c = Shade(c, 0.92f + 0.12f * fine - 0.18f * damp - 0.35f * crack);
        return new(c, 0.5f + 0.3f * fine + 0.2f * big - 0.4f * crack, 0.9f - 0.1f * damp);
    }

    static SurfacePoint PeelingPaint(float u, float v)
    {
        float peel = N(21, 8, u, v, 5);
        float bare = Smooth(0.6f, 0.63f, peel);
        // The first ramp is full before the second starts, so the difference is a band around the
        // bare patches and can't go negative: 1 at peel 0.6, 0.5 at 0.615, 0 from 0.63.
        float rim = Smooth(0.57f, 0.6f, peel) - bare;
        var paint = Mix(Rgb(0.36f, 0.5f, 0.46f), Rgb(0.42f, 0.55f, 0.5f), N(22, 16, u, v, 2));
        var under = Mix(Rgb(0.55f, 0.53f, 0.48f), Rgb(0.45f, 0.43f, 0.4f), N(23, 32, u, v, 2));
        var c = Mix(paint, under, bare);
        c = Mix(c, Rgb(0.7f, 0.72f, 0.66f), rim * 0.6f);
        // Grime runs down from the top of each patch of bare wall.
        c = Shade(c, 0.9f + 0.1f * N(24, 8, u, v, 2, cellsDown: 2));
        return new(c, 1f - bare * 0.7f + rim * 0.3f, bare > 0.5f ? 0.92f : 0.55f);
    }

    static SurfacePoint Brick(float u, float v)
    {
        // 8 bricks across and 26 courses down a 2 m tile: 25 x 7.7 cm per brick with its joint.
        var (col, row, edge) = Cells(u, v, 8, 26, 0.5f);
        // Edge is a share of the 7.7 cm course, so mortar is solid for about 5 mm each side of the
        // joint's centre and gone by 12 mm.
        float mortar = 1f - Smooth(0.06f, 0.16f, edge);
        // Hashing the cell, not the point, gives a brick one tint throughout. The next hash uses
        // another seed, so which bricks are darkened doesn't follow from their tint.
        float tint = Hash(col, row, 31);
        var brick = Mix(Rgb(0.46f, 0.22f, 0.15f), Rgb(0.58f, 0.32f, 0.2f), tint);
        if (Hash(col, row, 32) > 0.9f) brick = Shade(brick, 0.7f);
        float grain = N(33, 64, u, v, 2);
        brick = Shade(brick, 0.85f + 0.25f * grain);
        var joint = Rgb(0.52f, 0.5f, 0.46f);
        // Frost-blown faces: some bricks lose their corners.
        float chip = Smooth(0.7f, 0.75f, N(34, 32, u, v, 2)) * (1f - mortar);
        var c = Mix(Mix(brick, joint, mortar), Shade(brick, 0.6f), chip);
        float soot = Smooth(0.6f, 0.85f, N(35, 2, u, v, 3));
        return new(Shade(c, 1f - 0.3f * soot), (1f - mortar) * (0.85f + 0.15f * grain) - chip * 0.4f, 0.88f);
    }

    static SurfacePoint Concrete(float u, float v)
    {
        float big = N(41, 4, u, v, 3), fine = N(42, 128, u, v, 1), stain = N(43, 2, u, v, 4);
        float pore = Smooth(0.8f, 0.86f, N(44, 128, u, v, 1));
        // Formwork seams: one across the tile's middle, one down it.
        float seam = MathF.Max(1f - Smooth(0f, 0.004f, MathF.Abs(v - 0.5f)), 1f - Smooth(0f, 0.003f, MathF.Abs(u - 0.5f)));
        float g = 0.46f + 0.16f * (big - 0.5f) + 0.08f * (fine - 0.5f);
        // Darkens only where the stain noise is below 0.625, as 0.625 * 1.6 reaches the cap of 1;
        // at zero noise 15% of the brightness is lost.
        g *= 0.85f + 0.15f * MathF.Min(1f, stain * 1.6f);
        g *= 1f - 0.3f * pore - 0.25f * seam;
        return new(Rgb(g, g * 0.99f, g * 0.97f), 0.6f + 0.2f * fine + 0.2f * big - 0.4f * pore - 0.3f * seam, 0.9f);
    }

    static SurfacePoint RustyMetal(float u, float v)
    {
        float p = N(51, 4, u, v, 5), g = N(52, 32, u, v, 2);
        float rust = Smooth(0.42f, 0.6f, p);
        var steel = Shade(Rgb(0.36f, 0.37f, 0.39f), 0.85f + 0.3f * g);
        var ox = Mix(Rgb(0.4f, 0.18f, 0.08f), Rgb(0.6f, 0.32f, 0.13f), g);
        // Rust runs down from where it started.
        float run = Smooth(0.55f, 0.75f, N(53, 16, u, v, 2, cellsDown: 2)) * 0.5f;
        // The larger mask wins, so overlapping layers don't add up. Runs stop at 0.5 and are left
        // out of height and roughness: they stain the steel without pitting it.
        var c = Mix(steel, ox, MathF.Max(rust, run));
        return new(c, 0.4f + rust * (0.4f + 0.2f * g), 0.45f + 0.5f * rust);
    }

    static SurfacePoint PaintedMetal(float u, float v)
    {
        float chips = Smooth(0.66f, 0.7f, N(61, 8, u, v, 5));
        // Marks where the noise crosses its middle. With 4 cells across and 32 down, those lines
        // run mostly sideways.
        float scratch = 1f - Smooth(0f, 0.02f, MathF.Abs(N(62, 4, u, v, 2, cellsDown: 32) - 0.5f));
        var paint = Shade(Rgb(0.3f, 0.38f, 0.3f), 0.9f + 0.15f * N(63, 8, u, v, 3));
        var metal = Rgb(0.45f, 0.45f, 0.46f);
        var c = Mix(paint, metal, MathF.Max(chips, scratch * 0.5f));
        // Multiplying by chips confines the rust to places where the paint is gone.
        c = Mix(c, Rgb(0.42f, 0.22f, 0.1f), chips * Smooth(0.5f, 0.7f, N(64, 16, u, v)));
        return new(c, 1f - chips * 0.5f - scratch * 0.2f, chips > 0.5f ? 0.7f : 0.42f);
    }

    static SurfacePoint Corrugated(float u, float v)
    {
        // 16 waves across a 2 m sheet: 12.5 cm from ridge to ridge.
        float wave = 0.5f + 0.5f * MathF.Sin(u * 16f * MathF.Tau);
        float streak = Smooth(0.5f, 0.8f, N(71, 32, u, v, 3, cellsDown: 4));
        float patch = Smooth(0.55f, 0.7f, N(72, 4, u, v, 4));
        var zinc = Shade(Rgb(0.5f, 0.52f, 0.54f), 0.8f + 0.25f * N(73, 16, u, v, 2));
        // Streaks let at least 30% of the zinc through, while patches can cover it fully. Neither
        // enters the height, which is the wave alone.
        var c = Mix(zinc, Rgb(0.46f, 0.24f, 0.12f), MathF.Max(streak * 0.7f, patch));
        c = Shade(c, 0.85f + 0.15f * wave);
        return new(c, wave, 0.5f + 0.4f * MathF.Max(streak, patch));
    }

    static SurfacePoint Planks(float u, float v)
    {
        // 10 boards of 20 cm across, each in lengths of 1 m.
        int board = (int)(u * 10f);
        float x = u * 10f - board;
        // The hash slides each board's end joints by its own amount, so they don't line up across
        // neighbouring boards.
        float end = v * 2f + Hash(board, 0, 81);
        int piece = (int)MathF.Floor(end);
        float fy = end - piece;
        // x is measured in 20 cm board widths and fy in 1 m lengths, hence the unlike limits: 0.05
        // is 1 cm and 0.008 is 8 mm.
        float gap = MathF.Max(1f - Smooth(0f, 0.05f, MathF.Min(x, 1f - x)), 1f - Smooth(0f, 0.008f, MathF.Min(fy, 1f - fy)));
        // Seeding by board makes the grain break at each gap instead of running on into the next
        // board.
        float grain = N(82 + board, 4, u, v, 3, cellsDown: 64);
        // Moving across a board adds one and a half light and dark cycles, and the noise bends
        // them into uneven rings.
        float ring = 0.5f + 0.5f * MathF.Sin((grain * 8f + x * 3f) * MathF.PI);
        float tint = Hash(board, piece, 83);
        var wood = Mix(Rgb(0.36f, 0.28f, 0.2f), Rgb(0.5f, 0.42f, 0.32f), tint);
        // Weathered boards turn silver-grey.
        wood = Mix(wood, Rgb(0.46f, 0.45f, 0.42f), 0.35f * N(84, 4, u, v, 3));
        var c = Shade(wood, 0.8f + 0.25f * ring);
        c = Mix(c, Rgb(0.08f, 0.07f, 0.06f), gap);
        float knot = Smooth(0.9f, 0.93f, N(85, 32, u, v, 1, cellsDown: 16));
        c = Mix(c, Rgb(0.2f, 0.14f, 0.1f), knot);
        return new(c, (1f - gap) * (0.92f + 0.08f * ring), 0.8f + 0.1f * gap);
    }

    static SurfacePoint Bark(float u, float v)
    {
        // Pine bark: plates split by deep vertical furrows.
        float plates = N(91, 8, u, v, 3, cellsDown: 2);
        float furrow = 1f - Smooth(0f, 0.12f, MathF.Abs(N(92, 16, u, v, 2, cellsDown: 2) - 0.5f));
        var c = Mix(Rgb(0.32f, 0.22f, 0.15f), Rgb(0.45f, 0.33f, 0.22f), plates);
        c = Mix(c, Rgb(0.1f, 0.07f, 0.05f), furrow);
        c = Mix(c, Rgb(0.3f, 0.35f, 0.2f), Smooth(0.7f, 0.85f, N(93, 4, u, v, 3)) * 0.5f);
        // Furrows drop to height 0 whatever the plate noise says, while plate tops vary between
        // 0.6 and 1.
        return new(c, (1f - furrow) * (0.6f + 0.4f * plates), 0.92f);
    }

    static SurfacePoint BirchBark(float u, float v)
    {
        float base_ = N(101, 4, u, v, 3);
        // Lenticels: short dark dashes across the trunk.
        float dash = Smooth(0.76f, 0.8f, N(102, 8, u, v, 1, cellsDown: 64));
        float patch = Smooth(0.72f, 0.76f, N(103, 4, u, v, 4, cellsDown: 8));
        var c = Mix(Rgb(0.78f, 0.78f, 0.74f), Rgb(0.68f, 0.68f, 0.64f), base_);
        // Taking the larger mask keeps a dash inside a dark patch from darkening it twice.
        c = Mix(c, Rgb(0.12f, 0.11f, 0.1f), MathF.Max(dash, patch));
        return new(c, 0.7f - dash * 0.5f - patch * 0.3f + 0.1f * base_, 0.7f + 0.2f * patch);
    }

    static SurfacePoint Moss(float u, float v)
    {
        // At 256 pixels a fibre cell is only two pixels wide, so a single octave is used.
        float clump = N(111, 8, u, v, 4), fibre = N(112, 128, u, v, 1);
        var c = Mix(Rgb(0.2f, 0.26f, 0.1f), Rgb(0.36f, 0.42f, 0.16f), clump);
        c = Shade(c, 0.75f + 0.35f * fibre);
        c = Mix(c, Rgb(0.42f, 0.38f, 0.22f), Smooth(0.7f, 0.85f, N(113, 4, u, v, 3)) * 0.6f);
        return new(c, 0.6f * clump + 0.4f * fibre, 0.95f);
    }

    static SurfacePoint Mud(float u, float v)
    {
        float lumps = N(121, 8, u, v, 5);
        // The noise is inverted, so puddles form in its low spots: they begin below 0.3 and are
        // full at 0.24.
        float wet = Smooth(0.7f, 0.76f, 1f - N(122, 4, u, v, 4));
        float grit = N(123, 128, u, v, 1);
        var c = Mix(Rgb(0.3f, 0.24f, 0.17f), Rgb(0.4f, 0.33f, 0.24f), lumps);
        c = Shade(c, 0.85f + 0.2f * grit);
        c = Mix(c, Rgb(0.22f, 0.2f, 0.17f), wet * 0.6f);
        // Past the halfway point the height becomes a constant 0.25, so puddles bake flat. Mud
        // starts at 0.3, which keeps the water below it, and roughness falls from 0.9 to 0.15.
        return new(c, wet > 0.5f ? 0.25f : 0.3f + 0.5f * lumps + 0.1f * grit, 0.9f - 0.75f * wet);
    }

    static SurfacePoint Snow(float u, float v)
    {
        float drift = N(131, 4, u, v, 4), grain = N(132, 128, u, v, 1);
        // The bright end sits just under the baker's albedo ceiling of 0.88, 0.88, 0.9; anything
        // paler would be clipped and lose the drifts.
        var c = Mix(Rgb(0.74f, 0.78f, 0.84f), Rgb(0.86f, 0.88f, 0.9f), drift);
        c = Shade(c, 0.95f + 0.05f * grain);
        // Footprints of grit and old tracks show through in places.
        c = Mix(c, Rgb(0.55f, 0.56f, 0.58f), Smooth(0.78f, 0.9f, N(133, 8, u, v, 3)) * 0.5f);
        return new(c, 0.7f * drift + 0.3f * grain, 0.75f - 0.15f * grain);
    }

    static SurfacePoint Ice(float u, float v)
    {
        float depth = N(141, 4, u, v, 4);
        // The width is a span of noise values, not a distance, so a crack widens where the noise
        // changes slowly.
        float crack = Cracks(142, 4, u, v, 0.01f);
        var c = Mix(Rgb(0.36f, 0.46f, 0.54f), Rgb(0.56f, 0.66f, 0.72f), depth);
        c = Mix(c, Rgb(0.8f, 0.84f, 0.88f), crack * 0.8f);
        c = Mix(c, Rgb(0.7f, 0.74f, 0.78f), Smooth(0.6f, 0.8f, N(143, 16, u, v, 3)) * 0.4f);
        return new(c, 0.5f + 0.2f * depth - 0.3f * crack, 0.08f + 0.3f * crack);
    }

    static SurfacePoint Asphalt(float u, float v)
    {
        float grit = N(151, 256, u, v, 1), patch = N(152, 4, u, v, 4);
        float stone = Smooth(0.72f, 0.78f, grit);
        float crack = Cracks(153, 3, u, v, 0.008f) * Smooth(0.4f, 0.6f, N(154, 2, u, v, 3));
        // Grey runs from 0.18 for bare binder to 0.35 for a stone in a light patch, before cracks
        // and tar darken it.
        float g = 0.18f + 0.05f * patch + 0.12f * stone;
        var c = Rgb(g, g, g * 1.02f);
        c = Mix(c, Rgb(0.05f, 0.05f, 0.05f), crack);
        // Old patches of newer, darker tar.
        c = Shade(c, 1f - 0.3f * Smooth(0.62f, 0.66f, N(155, 2, u, v, 3)));
        return new(c, 0.5f + 0.4f * stone - 0.6f * crack, 0.85f);
    }

    static SurfacePoint Tiles(float u, float v)
    {
        // 8 x 8 tiles of 12.5 cm per metre.
        var (col, row, edge) = Cells(u, v, 8, 8, 0f);
        float grout = 1f - Smooth(0.03f, 0.07f, edge);
        float tint = Hash(col, row, 161);
        var tile = Mix(Rgb(0.72f, 0.74f, 0.7f), Rgb(0.62f, 0.66f, 0.62f), tint);
        if (Hash(col, row, 162) > 0.93f) tile = Rgb(0.42f, 0.5f, 0.46f);
        float dirt = Smooth(0.55f, 0.8f, N(163, 4, u, v, 4));
        var c = Mix(tile, Rgb(0.34f, 0.32f, 0.28f), grout);
        c = Shade(c, 1f - 0.35f * dirt);
        // Two tests must pass: about one tile in twenty is picked by its hash, and the noise then
        // breaks only parts of it. The noise isn't computed for other tiles.
        bool broken = Hash(col, row, 164) > 0.95f && N(165, 32, u, v, 2) > 0.5f;
        // Set after grout and dirt, so a broken area replaces both.
        if (broken) c = Rgb(0.4f, 0.38f, 0.34f);
        return new(c, broken ? 0.2f : (1f - grout) * 0.9f, broken ? 0.9f : 0.25f + 0.6f * grout + 0.2f * dirt);
    }

    static SurfacePoint Wallpaper(float u, float v)
    {
        // Faded stripes with a small leaf between them, eight repeats across a metre, water stains from above.
        float x = u * 8f - MathF.Floor(u * 8f);
        float y = v * 8f - MathF.Floor(v * 8f);
        float stripe = 1f - Smooth(0.04f, 0.07f, MathF.Abs(x - 0.5f));
        // The factor 4 doubles sideways distance, making the leaf half as wide as it is tall. It
        // shares the centre x = 0.5 with the stripe, so it sits on it.
        float leaf = 1f - Smooth(0.1f, 0.16f, MathF.Sqrt((x - 0.5f) * (x - 0.5f) * 4f + (y - 0.5f) * (y - 0.5f)));
        var paper = Rgb(0.62f, 0.56f, 0.44f);
        var ink = Rgb(0.45f, 0.36f, 0.3f);
        var c = Mix(paper, ink, MathF.Max(stripe * 0.6f, leaf * 0.5f));
        float stain = Smooth(0.55f, 0.75f, N(171, 4, u, v, 4, cellsDown: 2));
        c = Mix(c, Rgb(0.42f, 0.36f, 0.26f), stain * 0.6f);
        float torn = Smooth(0.7f, 0.72f, N(172, 4, u, v, 5));
        // Mixed in after print and stain, so a tear hides both; the height drops with it.
        c = Mix(c, Rgb(0.6f, 0.58f, 0.52f), torn);
        return new(Shade(c, 0.92f + 0.08f * N(173, 64, u, v, 1)), 0.6f - 0.4f * torn, 0.82f);
    }

    static SurfacePoint Cloth(float u, float v)
    {
        // A plain weave: threads over and under, 32 each way across half a metre.
        float wu = 0.5f + 0.5f * MathF.Sin(u * 32f * MathF.Tau), wv = 0.5f + 0.5f * MathF.Sin(v * 32f * MathF.Tau);
        // Squares are half a wave wide, so 64 must stay twice the 32 waves for the switches to
        // fall on wave midpoints. An even count also keeps the checker pattern unbroken across
        // tiles.
        bool over = ((int)(u * 64f) + (int)(v * 64f)) % 2 == 0;
        float h = over ? wu : wv;
        var c = Mix(Rgb(0.34f, 0.33f, 0.26f), Rgb(0.42f, 0.4f, 0.32f), N(181, 8, u, v, 3));
        c = Shade(c, 0.82f + 0.25f * h);
        c = Mix(c, Rgb(0.22f, 0.2f, 0.16f), Smooth(0.65f, 0.85f, N(182, 4, u, v, 4)) * 0.6f);
        return new(c, h, 0.95f);
    }

    static SurfacePoint Glass(float u, float v)
    {
        float dirt = Smooth(0.5f, 0.8f, N(191, 4, u, v, 4));
        float drip = Smooth(0.6f, 0.7f, N(192, 16, u, v, 2, cellsDown: 2)) * 0.5f;
        var c = Mix(Rgb(0.5f, 0.62f, 0.68f), Rgb(0.45f, 0.44f, 0.38f), MathF.Max(dirt, drip));
        // Drips tint the glass only; dirt also roughens it, from 0.05 to 0.55. See-through
        // strength comes from the recipe's opacity, as the baker writes alpha 1.
        return new(c, 0.5f + 0.1f * dirt, 0.05f + 0.5f * dirt);
    }

    static SurfacePoint Water(float u, float v)
    {
        float ripple = N(201, 8, u, v, 4), fine = N(202, 32, u, v, 2);
        var c = Mix(Rgb(0.08f, 0.12f, 0.13f), Rgb(0.16f, 0.22f, 0.22f), ripple);
        // The weights add up to 1, so the height keeps the range of its noises. Roughness stays
        // between 0.04 and 0.1, which keeps reflections sharp.
        return new(c, 0.6f * ripple + 0.4f * fine, 0.04f + 0.06f * fine);
    }
}
