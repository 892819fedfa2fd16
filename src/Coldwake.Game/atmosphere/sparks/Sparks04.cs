using System.Collections;
using Coldwake.Engine;

namespace Coldwake.Game.Atmosphere;

/// <summary><see cref="Vrema"/> seconds after it starts, <see cref="OBJ"/> comes on.</summary>
public sealed class Sparks04 : Script
{
    public float Vrema;
    public GameObject? OBJ;

    protected override void Start() => StartSequence(Later());

    IEnumerator Later()
    {
        yield return Wait.Seconds(Vrema);
        if (OBJ != null) OBJ.SetActive(true);
    }
}
