using Coldwake.Engine;

namespace Coldwake.Game.Survival;

/// <summary>A latched contamination warning: a second entry before a leaving (or a second leaving) does nothing.</summary>
public sealed class TriggerEffect2 : WarningZone
{
    public GameObject? BIO1;
    public GameObject? BIO2;
    public GameObject? PlayerCamera;

    protected override void Entered()
    {
        triggerEnter = true;
        triggerExit = false;
        Switch.Effect<NoiseAndScratchesEffect>(PlayerCamera, true);
        Switch.Show(BIO1, false);
        Switch.Show(BIO2, true);
    }

    protected override void Left()
    {
        triggerEnter = false;
        triggerExit = true;
        Switch.Effect<NoiseAndScratchesEffect>(PlayerCamera, false);
        Switch.Show(BIO1, true);
        Switch.Show(BIO2, false);
    }
}
