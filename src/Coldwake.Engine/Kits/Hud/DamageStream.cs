namespace Coldwake.Engine;

/// <summary>
/// Tells a fresh hit from continuous damage (a hazard zone, the cold: small hits close on each other's heels), so the
/// HUD answers a stream of damage as one state and only a fresh hit (the first of a stream, or a real blow) with a burst.
/// </summary>
public sealed class DamageStream
{
    /// <summary>A hit of fewer points than this, within <see cref="gapSeconds"/> of the one before, continues a stream.</summary>
    public float smallHit = 3f;
    public float gapSeconds = 0.3f;

    double lastHit = double.NegativeInfinity, lastContinued = double.NegativeInfinity;

    /// <summary>Notes a hit at <paramref name="now"/> (unscaled seconds); true when it is fresh, false when it continues a stream.</summary>
    public bool Fresh(double now, float amount)
    {
        bool continues = now - lastHit < gapSeconds && amount < smallHit;
        lastHit = now;
        if (continues) lastContinued = now;
        return !continues;
    }

    /// <summary>Whether a stream of damage is going on at <paramref name="now"/>.</summary>
    public bool Flowing(double now) => now - lastContinued < gapSeconds;
}
