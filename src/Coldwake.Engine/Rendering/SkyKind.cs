namespace Coldwake.Engine;

/// <summary>
/// The procedural sky a camera clearing to the skybox paints; its horizon is the fog colour when fog is on, so
/// the fog meets it. The sun or moon sits opposite the brightest directional light's direction.
/// </summary>
public enum SkyKind
{
    /// <summary>No sky: the fog colour (or the camera's background colour) fills the picture, as indoors.</summary>
    None,
    /// <summary>A low grey cloud deck with a faint bright patch where the sun is.</summary>
    OvercastDay,
    /// <summary>Torn clouds over a low sun, warm at the horizon, cold blue above.</summary>
    Dusk,
    /// <summary>Dark blue-black with stars, a moon and drifting clouds lit by it.</summary>
    Night,
}
