using Coldwake.Engine;

namespace Coldwake.Game.Survival;

/// <summary>Biological contamination: the player's entry fringes the picture and raises the contamination row to danger.</summary>
public class TriggerDamageBio : HazardZone
{
    public GameObject? BIO1;
    public GameObject? BIO2;
    public GameObject? BIO3;
    public GameObject? PlayerCamera;

    protected override void OnTriggerEnter(Collider other)
    {
        if (!IsPlayer(other)) return;
        HurtUnlessIgnored(other);
        ObjectMoves.Effect<ChromaticTVEffect>(PlayerCamera, true);
        OnPlayerEntered();
        HazardRows.Show(BIO1, BIO2, BIO3, 3);
    }

    /// <summary>What a kind of contamination adds to the player's entry, before the row is raised.</summary>
    protected virtual void OnPlayerEntered() { }

    protected override void OnTriggerExit(Collider other)
    {
        if (!IsPlayer(other)) return;
        ObjectMoves.Effect<ChromaticTVEffect>(PlayerCamera, false);
        HazardRows.Show(BIO1, BIO2, BIO3, 1);
    }
}
