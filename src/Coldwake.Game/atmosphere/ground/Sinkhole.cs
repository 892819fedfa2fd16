using System.Collections;
using Coldwake.Engine;

namespace Coldwake.Game.Atmosphere;

/// <summary>The sinkhole: its animation and debris, on "Fire1", rewound on "Fire2".</summary>
public sealed class Sinkhole : QuakeControl
{
    public GameObject? sinkholeFX;
    public GameObject? sinkholeAnim;

    protected override GameObject? Effects => sinkholeFX;
    protected override GameObject? Animated => sinkholeAnim;
    protected override string SequenceName => nameof(startSinkhole);

    IEnumerator startSinkhole() => Run();
}
