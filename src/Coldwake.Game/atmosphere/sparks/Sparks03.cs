using System.Collections;
using Coldwake.Engine;

namespace Coldwake.Game.Atmosphere;

/// <summary><see cref="Vrema"/> seconds after it starts, the own particle system stops emitting.</summary>
public sealed class Sparks03 : Script
{
    public float Vrema;

    protected override void Start() => StartSequence(Later());

    IEnumerator Later()
    {
        yield return Wait.Seconds(Vrema);
        var sparks = GetComponent<ParticleSystem>();
        if (sparks != null) sparks.Stop();
    }
}
