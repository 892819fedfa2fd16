using Coldwake.Engine;

namespace Coldwake.Game.Survival;

/// <summary>Radiation and contamination at once, at warning level; any body leaving clears both rows.</summary>
public sealed class Trigger_DamageD : HazardZone
{
    public GameObject? BIO1;
    public GameObject? BIO2;
    public GameObject? RAD1;
    public GameObject? RAD2;
    public GameObject? PlayerCamera;

    protected override void OnTriggerEnter(Collider other)
    {
        if (!IsPlayer(other)) return;
        HurtUnlessIgnored(other);
        Switch.Effect<VHSRewindEffect>(PlayerCamera, true);
        Switch.Show(BIO1, false);
        Switch.Show(RAD1, false);
        Switch.Show(BIO2, true);
        Switch.Show(RAD2, true);
    }

    protected override void OnTriggerExit(Collider other)
    {
        Switch.Effect<VHSRewindEffect>(PlayerCamera, false);
        Switch.Show(BIO1, true);
        Switch.Show(BIO2, false);
        Switch.Show(RAD1, true);
        Switch.Show(RAD2, false);
    }
}
