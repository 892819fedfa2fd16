/*
 * Drives an artefact's motion and light from one clock, worked out afresh each frame from the
 * scene time and a phase fixed at start.
 */
using System.Numerics;
using Coldwake.Engine;

namespace Coldwake.Game.Items;

/// <summary>An artefact alive: its <see cref="body"/> floats, turns and breathes, its light pulses with it.</summary>
public sealed class ArtefactGlow : Script
{
    public Transform? body;
    public Light? glow;
    public float glowIntensity = 1.2f;
    public float bob = 0.06f;
    public float turnSpeed = 25f;

    Vector3 rest;
    float phase;

    protected override void Start()
    {
        // Update sets the position from this resting point, so the bobbing never adds up into
        // drift.
        if (body != null) rest = body.localPosition;
        // Artefacts in different places move out of step: X 10, Z 0 gives a phase of 7.
        phase = transform.position.X * 0.7f + transform.position.Z * 0.3f;
    }

    protected override void Update()
    {
        float t = World.Time.time + phase;
        // Runs from 0 to 1, which takes the scale from 1 to 1.05 and the light from 70% to 100% of
        // glowIntensity.
        float breath = 0.5f + 0.5f * MathF.Sin(t * 2.1f);
        if (body != null)
        {
            body.localPosition = rest + new Vector3(0, bob * MathF.Sin(t * 1.3f), 0);
            body.localRotation = MathUtil.FromEuler(10f * MathF.Sin(t * 0.7f), t * turnSpeed, 0f);
            float s = 1f + 0.05f * breath;
            body.localScale = new Vector3(s, s, s);
        }
        if (glow != null) glow.intensity = glowIntensity * (0.7f + 0.3f * breath);
    }
}
