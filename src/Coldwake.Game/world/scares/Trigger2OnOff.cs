using Coldwake.Engine;

namespace Coldwake.Game.Scares;

/// <summary>A body tagged "screen" swaps <see cref="offl"/> for <see cref="onl"/>.</summary>
public sealed class Trigger2OnOff : ScareTrigger
{
    public GameObject? onl, offl;

    protected override string Tag => ScreenTag;
    protected override bool DeactivatesOnly => true;

    protected override void Fire()
    {
        Show(onl);
        Hide(offl);
    }
}
