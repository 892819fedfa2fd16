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
        ObjectMoves.Effect<NoiseAndScratchesEffect>(PlayerCamera, true);
        ObjectMoves.Set(BIO1, false);
        ObjectMoves.Set(BIO2, true);
    }

    protected override void Left()
    {
        triggerEnter = false;
        triggerExit = true;
        ObjectMoves.Effect<NoiseAndScratchesEffect>(PlayerCamera, false);
        ObjectMoves.Set(BIO1, true);
        ObjectMoves.Set(BIO2, false);
    }
}
