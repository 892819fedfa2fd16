using System.Collections;
using Coldwake.Engine;

namespace Coldwake.Game.Atmosphere;

/// <summary><see cref="Vrema"/> seconds after it starts, <see cref="OBJ"/> goes out.</summary>
public sealed class Sparks001 : Script
{
    public float Vrema;
    public GameObject? OBJ;

    protected override void Start() => StartSequence(Later());

    IEnumerator Later()
    {
        yield return Wait.Seconds(Vrema);
        if (OBJ != null) OBJ.SetActive(false);
    }
}
