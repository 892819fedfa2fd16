namespace Coldwake.Engine;

/// <summary>
/// The scene's atmosphere: fog, ambient light, the sky and the colour grade the picture is finished with. Each scene starts from these defaults (a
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
    public SkyKind sky = SkyKind.None;

    // ---- the colour grade: the lit picture is exposed, tone mapped (filmic), then graded ----
    /// <summary>Brightness the lit picture is multiplied by before tone mapping (2 is one stop brighter).</summary>
    public float exposure = 1f;
    /// <summary>Contrast around mid grey (1 unchanged).</summary>
    public float contrast = 1f;
    /// <summary>Colour saturation (0 grey, 1 unchanged).</summary>
    public float saturation = 1f;
    /// <summary>Colour the dark tones lean towards (white is neutral): cold blue nights.</summary>
    public Color shadowTint = Color.white;
    /// <summary>Colour the bright tones lean towards (white is neutral): warm lamplight, grey daylight.</summary>
    public Color highlightTint = Color.white;
    /// <summary>How far the picture's corners darken (0 none, 1 strong).</summary>
    public float vignette;
    /// <summary>Film grain over the picture (0 none, 1 heavy); the player can switch it off.</summary>
    public float grain;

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
        sky = o.sky;
        exposure = o.exposure;
        contrast = o.contrast;
        saturation = o.saturation;
        shadowTint = o.shadowTint;
        highlightTint = o.highlightTint;
        vignette = o.vignette;
        grain = o.grain;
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
