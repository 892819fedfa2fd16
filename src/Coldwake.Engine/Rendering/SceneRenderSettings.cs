namespace Coldwake.Engine;

/// <summary>A scene's fog, ambient light, sky and colour grade (see <see cref="RenderSettings"/>), written into the world's render settings when its object wakes.</summary>
public sealed class SceneRenderSettings : Behaviour
{
    // The defaults are the world's own, so a scene that leaves a field out gets what a scene without this component gets.
    static readonly RenderSettings Defaults = new();

    public bool fog = Defaults.fog;
    public Color fogColor = Defaults.fogColor;
    public FogMode fogMode = Defaults.fogMode;
    public float fogDensity = Defaults.fogDensity;
    public float fogStartDistance = Defaults.fogStartDistance;
    public float fogEndDistance = Defaults.fogEndDistance;
    public Color ambientLight = Defaults.ambientLight;
    public SkyKind sky = Defaults.sky;
    public float exposure = Defaults.exposure;
    public float contrast = Defaults.contrast;
    public float saturation = Defaults.saturation;
    public Color shadowTint = Defaults.shadowTint;
    public Color highlightTint = Defaults.highlightTint;
    public float vignette = Defaults.vignette;
    public float grain = Defaults.grain;

    internal override void EngineEnable() => World.Rendering.settings.CopyFrom(new RenderSettings
    {
        fog = fog,
        fogColor = fogColor,
        fogMode = fogMode,
        fogDensity = fogDensity,
        fogStartDistance = fogStartDistance,
        fogEndDistance = fogEndDistance,
        ambientLight = ambientLight,
        sky = sky,
        exposure = exposure,
        contrast = contrast,
        saturation = saturation,
        shadowTint = shadowTint,
        highlightTint = highlightTint,
        vignette = vignette,
        grain = grain,
    });
}
