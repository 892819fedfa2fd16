using Coldwake.Engine;

namespace Coldwake.Game.Flow;

/// <summary>
/// Connects the player's death to the level's death object: when the first-person kit's damage handler on the
/// object tagged "Player" reports the death, <see cref="DeadLevel"/> is switched on (its component then runs
/// the death sequence).
/// </summary>
public sealed class DeathWatch : Script
{
    public GameObject? DeadLevel;

    FPDamageHandler? watched;

    protected override void Start()
    {
        var player = World.FindWithTag("Player");
        watched = player != null ? player.GetComponentInChildren<FPDamageHandler>(includeInactive: true) : null;
        if (watched != null) watched.Died += OnDied;
    }

    void OnDied()
    {
        if (DeadLevel != null) DeadLevel.SetActive(true);
    }

    protected override void OnDestroy()
    {
        if (watched != null) watched.Died -= OnDied;
    }
}
