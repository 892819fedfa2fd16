using Coldwake.Engine;

namespace Coldwake.Game.Scares;

/// <summary>Two sounds start; the first is kept silent until then.</summary>
public sealed class FirstMonstr11 : ScareTrigger
{
    public GameObject? zvuk, zvuk1;

    protected override void Awake() => Hide(zvuk);

    protected override void Fire()
    {
        Show(zvuk);
        Show(zvuk1);
    }
}
