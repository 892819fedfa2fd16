/*
 * Start fetches the material once, then each Update sets its three texture offsets from the scaled
 * clock, so a pause holds the water still.
 */
using System.Numerics;
using Coldwake.Engine;

namespace Coldwake.Game.Atmosphere;

/// <summary>Still water: the colour, height and foam layers of the own material drift with game time.</summary>
public sealed class UVScroller_water : Script
{
    public const string HeightTexture = "_HeightTex";
    public const string FoamTexture = "_FoamTex";

    public float scrollSpeed = 0.1f;

    Material? water;

    protected override void Start()
    {
        var renderer = GetComponent<MeshRenderer>();
        if (renderer != null) water = renderer.material;
    }

    protected override void Update()
    {
        if (water == null) return;
        // Taken from total time, not a running sum, so changing scrollSpeed midway makes the
        // layers jump.
        float t = (float)(World.Time.timeAsDouble * scrollSpeed);
        water.SetTextureOffset(Material.MainTexture, new Vector2(t * 0.5f, t));
        water.SetTextureOffset(HeightTexture, new Vector2(t * 0.5f, t));
        // At t = 1 foam sits at (0.25, 1) and the others at (0.5, 1), so it slides across them.
        water.SetTextureOffset(FoamTexture, new Vector2(t * 0.25f, t));
    }
}
