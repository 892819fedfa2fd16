namespace Coldwake.Engine;

/// <summary>What a surface is at one point of its tile: its colour, how high it stands (0..1) and how rough it is (0..1).</summary>
public readonly record struct SurfacePoint(Color albedo, float height, float roughness);

/// <summary>
/// One generated material: a name, its size in pixels, how many metres one tile covers, how strongly its heights
/// bend the light, and the function that paints a point of the tile (u and v in 0..1, seamless at the edges).
/// </summary>
public sealed record SurfaceRecipe(string name, int size, float tileMetres, float bumpStrength, Func<float, float, SurfacePoint> paint)
{
    /// <summary>How much of what is behind a see-through surface (glass, water) it hides; 1 is opaque.</summary>
    public float opacity { get; init; } = 1f;
}

/// <summary>The three maps of a baked surface, same size, RGBA: colour, tangent-space normal, roughness (in red).</summary>
public sealed record SurfaceMaps(Texture2D albedo, Texture2D normal, Texture2D roughness);
