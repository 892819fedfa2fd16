using Coldwake.Engine;

namespace Coldwake.Game.Scares;

/// <summary>A rumble and three heaps of falling stones, all kept away until then.</summary>
public sealed class Trigger4ON : ScareTrigger
{
    public GameObject? zvuk, kamni, kamni1, kamni2;

    protected override void Awake() => Each(Hide);

    protected override void Fire() => Each(Show);

    void Each(Action<GameObject?> act)
    {
        act(zvuk);
        act(kamni);
        act(kamni1);
        act(kamni2);
    }
}
