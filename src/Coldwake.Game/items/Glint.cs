using System.Numerics;
using Coldwake.Engine;

namespace Coldwake.Game.Items;

/// <summary>
/// A twinkle on something worth taking, so it can be found in the dark: a small star of light that turns to the
/// camera and flares now and then (every <see cref="period"/> seconds, each glint at its own moment).
/// </summary>
public sealed class Glint : Script
{
    public float period = 2.2f;
    public float size = 0.14f;

    float phase;

    protected override void Start()
    {
        var p = transform.position;
        phase = MathF.Abs(MathF.Sin(p.X * 12.9898f + p.Z * 78.233f) * 43758.547f) % 1f * period;
        transform.localScale = Vector3.Zero;
    }

    protected override void LateUpdate()
    {
        float t = (World.Time.time + phase) % period / period;
        // A quick flare, then a faint steady spark between flares.
        float flare = t < 0.18f ? MathF.Sin(t / 0.18f * MathF.PI) : 0f;
        float s = size * (0.25f + flare);
        transform.localScale = new Vector3(s, s, s);
        var cam = World.Rendering.mainCamera;
        if (cam == null) return;
        var to = cam.transform.position - transform.position;
        if (to.LengthSquared() < 1e-6f) return;
        transform.rotation = MathUtil.LookRotation(-Vector3.Normalize(to), Vector3.UnitY) * MathUtil.FromEuler(0f, 0f, flare * 45f);
    }
}
