namespace Coldwake.Engine;

/// <summary>
/// Reloads the weapon on its object through the player's Reload activity. It registers with the player's event
/// handler while its weapon is the one in hand, so its declared <c>CanStart_Reload</c>, <c>OnStart_Reload</c>
/// and <c>OnStop_Reload</c> join the activity. The kit's reload plays the reload sound and lasts
/// <see cref="ReloadDuration"/>; a game's reloader may replace <see cref="OnStart_Reload"/> (and set the activity's
/// automatic duration itself). The bullets move from the reserve when the activity ends on its own.
/// </summary>
public class WeaponReloader : Script
{
    /// <summary>Seconds of one reload.</summary>
    public float ReloadDuration = 1.6f;
    public AudioClip? reloadSound;
    public AudioSource? audioSource;
    /// <summary>The clip of the weapon model's animation played for a reload, when the model has one.</summary>
    public string reloadAnimation = "Reload";

    bool cancelled;

    /// <summary>The weapon on the same object.</summary>
    public FPWeapon? weapon => GetComponent<FPWeapon>();
    /// <summary>The player's event handler above the weapon.</summary>
    public PlayerEventHandler? player => GetComponentInParent<PlayerEventHandler>();
    /// <summary>The player's weapons above the weapon (ammunition queries, the weapon in hand).</summary>
    public FPWeapons? weapons => GetComponentInParent<FPWeapons>();
    public Activity? ReloadActivity => player != null ? player.Reload : null;

    protected internal override void OnEnable()
    {
        if (player != null) player.Register(this);
    }

    protected internal override void OnDisable()
    {
        var p = player;
        if (p == null) return;
        // Putting the weapon away mid-reload cancels the reload: no bullets move.
        if (p.Reload.Active)
        {
            cancelled = true;
            p.Reload.ForceStop();
        }
        p.Unregister(this);
    }

    [StartCondition(ActivityNames.Reload)]
    public virtual bool CanStart_Reload()
    {
        var w = weapon;
        return w != null && w.isActiveAndEnabled && w.canReload;
    }

    [OnActivityStart(ActivityNames.Reload)]
    public virtual void OnStart_Reload()
    {
        cancelled = false;
        var activity = ReloadActivity;
        if (activity != null) activity.autoDuration = ReloadDuration;
        if (reloadSound != null && audioSource != null) audioSource.PlayOneShot(reloadSound);
        var model = weapon != null ? weapon.model : null;
        var anim = model != null ? model.GetComponent<Animation>() : null;
        if (anim != null && anim[reloadAnimation] is { } state)
        {
            anim.Stop(reloadAnimation);
            state.speed = state.length > 0f && ReloadDuration > 0f ? state.length / ReloadDuration : 1f;
            anim.Play(reloadAnimation);
        }
    }

    [OnActivityStop(ActivityNames.Reload)]
    public virtual void OnStop_Reload()
    {
        if (cancelled)
        {
            cancelled = false;
            return;
        }
        if (weapon != null) weapon.Refill();
    }
}
