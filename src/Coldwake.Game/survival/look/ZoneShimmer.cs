using System.Numerics;
using Coldwake.Engine;

namespace Coldwake.Game.Survival;

/// <summary>Makes a zone's look alive: it turns slowly, swells and shrinks, and drifts its material's texture (warped air, a glowing spot, a pool's surface).</summary>
public sealed class ZoneShimmer : Script
{
    /// <summary>Degrees a second about the vertical.</summary>
    public float spin = 20f;
    /// <summary>How far the size swells, as a share of it.</summary>
    public float pulse = 0.08f;
    public float pulseSpeed = 1.5f;
    public Vector2 textureDrift = new(0.05f, 0.03f);

    Vector3 restScale;
    Material? material;

    protected override void Start()
    {
        restScale = transform.localScale;
        if (GetComponent<MeshRenderer>() is MeshRenderer r && r.sharedMaterial != null) material = r.material;
    }

    protected override void Update()
    {
        float t = World.Time.time;
        transform.Rotate(new Vector3(0f, spin * World.Time.deltaTime, 0f));
        float k = 1f + pulse * MathF.Sin(t * pulseSpeed * MathF.Tau);
        transform.localScale = new Vector3(restScale.X * k, restScale.Y * (2f - k), restScale.Z * k);
        if (material != null) material.mainTextureOffset = textureDrift * t;
    }
}
