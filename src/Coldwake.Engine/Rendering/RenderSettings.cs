namespace Coldwake.Engine;

/// <summary>
/// The scene's atmosphere: fog and ambient light. Each scene starts from these defaults (a
/// <see cref="SceneRenderSettings"/> component in the scene sets its own), and scripts may change them while it runs.
/// </summary>
public sealed class RenderSettings
{
    public bool fog;
    public Color fogColor = new(0.5f, 0.5f, 0.5f);
    public FogMode fogMode = FogMode.ExponentialSquared;
    public float fogDensity = 0.01f;
    public float fogStartDistance;
    public float fogEndDistance = 300f;
    public Color ambientLight = new(0.2f, 0.2f, 0.22f);

    public void Reset() => CopyFrom(new RenderSettings());

    public void CopyFrom(RenderSettings o)
    {
        fog = o.fog;
        fogColor = o.fogColor;
        fogMode = o.fogMode;
        fogDensity = o.fogDensity;
        fogStartDistance = o.fogStartDistance;
        fogEndDistance = o.fogEndDistance;
        ambientLight = o.ambientLight;
    }

    /// <summary>How much of a surface at this distance is still visible through the fog (1 = no fog).</summary>
    public float Visibility(float distance)
    {
        if (!fog) return 1f;
        float d = MathF.Max(distance, 0f);
        return fogMode switch
        {
            FogMode.Linear => fogEndDistance <= fogStartDistance
                ? (d < fogStartDistance ? 1f : 0f)
                : Math.Clamp((fogEndDistance - d) / (fogEndDistance - fogStartDistance), 0f, 1f),
            FogMode.Exponential => MathF.Exp(-fogDensity * d),
            _ => MathF.Exp(-(fogDensity * d) * (fogDensity * d)),
        };
    }
}
