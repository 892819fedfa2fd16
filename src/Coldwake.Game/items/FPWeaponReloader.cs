using System.Collections;
using Coldwake.Engine;

namespace Coldwake.Game.Items;

/// <summary>
/// The game's reload: the reload animation plays once per batch of <see cref="bulletsPerReload"/> missing bullets
/// (with the default every reload is one batch), each batch lasting <see cref="WeaponReloader.ReloadDuration"/>
/// with the reload sound, and the view is blurred meanwhile. Without <see cref="AnimationReload"/> nothing of this
/// happens (the kit still ends the reload and moves the bullets).
/// </summary>
public sealed class FPWeaponReloader : WeaponReloader
{
    /// <summary>The clip of the weapon model's animation that a batch plays (by its name).</summary>
    public AnimationClip? AnimationReload;
    /// <summary>The player's camera, whose blur shows while reloading.</summary>
    public GameObject? PlayerCamera;
    public int bulletsPerReload = int.MaxValue;

    bool blurring, blurWasOn;
    Sequence? reloading;

    /// <summary>Batches for <paramref name="missing"/> bullets: missing / per batch, rounded up, at least one.</summary>
    public static int ReloadsFor(int missing, int bulletsPerReload)
    {
        int reloads = (int)MathF.Ceiling(Math.Max(0, missing) / (float)Math.Max(1, bulletsPerReload));
        return reloads == 0 ? 1 : reloads;
    }

    [OnActivityStart(ActivityNames.Reload)]
    public override void OnStart_Reload()
    {
        if (AnimationReload == null) return;
        var w = weapon;
        var list = weapons;
        if (w == null || list == null) return;
        int reloadsCount = ReloadsFor(list.GetBulletCapacity(w) - list.GetLoadedBullets(w), bulletsPerReload);
        var activity = ReloadActivity;
        if (activity != null) activity.autoDuration = ReloadDuration * reloadsCount;
        StopSequence(reloading);
        reloading = StartSequence(PlayReloadAnimations(reloadsCount));
    }

    /// <summary>The timed sequence of one reload: blur on, <paramref name="reloadsCount"/> animations with their sound, blur off.</summary>
    public IEnumerator PlayReloadAnimations(int reloadsCount)
    {
        Blur(true);
        for (int i = 0; i < reloadsCount; i++)
        {
            PlayAnimation();
            if (reloadSound != null && audioSource != null) audioSource.PlayOneShot(reloadSound);
            yield return Wait.Seconds(ReloadDuration);
        }
        Blur(false);
    }

    void PlayAnimation()
    {
        var model = weapon != null ? weapon.model : null;
        var anim = model != null ? model.GetComponent<Animation>() : null;
        if (anim == null || AnimationReload == null || anim[AnimationReload.name] is not { } state) return;
        anim.Stop(AnimationReload.name);
        state.time = 0f;
        state.speed = state.length > 0f && ReloadDuration > 0f ? state.length / ReloadDuration : 1f;
        anim.Play(AnimationReload.name);
    }

    // The camera's blur is also exhaustion's: a reload that finds it on leaves it on.
    void Blur(bool on)
    {
        var effect = PlayerCamera != null ? PlayerCamera.GetComponent<BlurEffect>() : null;
        if (effect == null) return;
        if (on && !blurring)
        {
            blurWasOn = effect.enabled;
            effect.enabled = true;
        }
        else if (!on && blurring && !blurWasOn) effect.enabled = false;
        blurring = on;
    }

    protected override void OnDisable()
    {
        // Putting the weapon away mid-reload ends the sequence with the script: the blur must not stay behind.
        if (blurring) Blur(false);
        base.OnDisable();
    }
}
