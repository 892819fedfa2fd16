using System.Numerics;
using Coldwake.Engine;

namespace Coldwake.Game.Atmosphere;

/// <summary>
/// Falling water: the shared material's main texture runs down at <see cref="fallSpeed"/> per second, on every
/// object that uses it, and comes back to rest when this is switched off.
/// </summary>
public sealed class WaterFall : Script
{
    public float fallSpeed = 1f;
    public Material? mat;

    protected override void Start()
    {
        var renderer = GetComponent<MeshRenderer>();
        if (renderer != null) mat = renderer.sharedMaterial;
    }

    protected override void Update()
    {
        if (mat != null) mat.mainTextureOffset += new Vector2(0f, World.Time.deltaTime * fallSpeed);
    }

    protected override void OnDisable()
    {
        if (mat != null) mat.mainTextureOffset = Vector2.Zero;
    }
}
