namespace Coldwake.Engine;

/// <summary>
/// What one quality level costs and shows. Setting a level also resets the shadow distance and the
/// anti-aliasing to the level's own values (the settings menus re-apply the player's choices afterwards).
/// </summary>
/// <param name="pixelLightCount">Point and spot lights shaded per frame (the nearest, brightest first); directional lights always count.</param>
/// <param name="shadowMapSize">Side of the sun's shadow map in texels; 0 draws no shadows whatever the distance.</param>
/// <param name="shadowFilter">Shadow edge filter taps per side (1 hard, 3 or 5 soft).</param>
/// <param name="renderScale">Share of the screen resolution the 3D picture is drawn at, then stretched.</param>
/// <param name="decorativeEffects">Whether bloom, mobile bloom and blur-hole are drawn; effects that tell the player something (frost, blur, grain) always are.</param>
/// <param name="spotShadows">Spot lights (the flashlight, shaded lamps) that cast shadows at once, nearest the eye first.</param>
/// <param name="ambientOcclusion">Whether creases and corners darken from the depth of the picture (screen-space ambient occlusion); occlusion baked into meshes shows on every level.</param>
public sealed record QualityLevel(
    string name,
    int pixelLightCount,
    int shadowMapSize,
    int shadowFilter,
    float shadowDistance,
    int antiAliasing,
    float renderScale,
    bool decorativeEffects,
    int spotShadows,
    bool ambientOcclusion);
