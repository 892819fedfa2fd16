namespace Coldwake.Engine;

/// <summary>A scene's fog and ambient light, written into the world's render settings when its object wakes.</summary>
public sealed class SceneRenderSettings : Behaviour
{
    public bool fog;
    public Color fogColor = new(0.5f, 0.5f, 0.5f);
    public FogMode fogMode = FogMode.ExponentialSquared;
    public float fogDensity = 0.01f;
    public float fogStartDistance;
    public float fogEndDistance = 300f;
    public Color ambientLight = new(0.2f, 0.2f, 0.22f);

    internal override void EngineEnable() => World.Rendering.settings.CopyFrom(new RenderSettings
    {
        fog = fog,
        fogColor = fogColor,
        fogMode = fogMode,
        fogDensity = fogDensity,
        fogStartDistance = fogStartDistance,
        fogEndDistance = fogEndDistance,
        ambientLight = ambientLight,
    });
}
