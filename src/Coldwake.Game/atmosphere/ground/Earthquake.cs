using System.Collections;
using Coldwake.Engine;

namespace Coldwake.Game.Atmosphere;

/// <summary>The earthquake: its animation and dust, on "Fire1", rewound on "Fire2".</summary>
public sealed class Earthquake : QuakeControl
{
    public GameObject? earthquakeFX;
    public GameObject? earthquakeAnim;

    protected override GameObject? Effects => earthquakeFX;
    protected override GameObject? Animated => earthquakeAnim;
    protected override string SequenceName => nameof(startEarthquake);

    IEnumerator startEarthquake() => Run();
}
