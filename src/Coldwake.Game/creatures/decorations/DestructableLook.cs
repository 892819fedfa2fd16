/*
 * Listens to a Destructable while enabled and turns its events into visuals. A hit only sets the
 * rock angle, which Update fades out as a shake of the intact object. Destruction and respawn go
 * through Show, which activates one object and deactivates the other.
 */
using System.Numerics;
using Coldwake.Engine;

namespace Coldwake.Game.Decorations;

/// <summary>
/// Shows a <see cref="Destructable"/>'s state: hits rock the intact object, destruction swaps it for the broken one,
/// and a respawn brings it back.
/// </summary>
public sealed class DestructableLook : Script
{
    public Destructable? destructable;
    public GameObject? intact;
    public GameObject? broken;
    public float rockDegrees = 6f;

    Action<float, Vector3>? hit, wrecked;
    Action? respawned;
    float rock;

    protected override void OnEnable()
    {
        if (destructable == null) return;
        // Each delegate is created once and kept, because OnDisable must pass RemoveListener the
        // same instance that was added.
        hit ??= (_, _) => rock = rockDegrees;
        wrecked ??= (_, _) => Show(false);
        respawned ??= () => Show(true);
        destructable.OnDamage.AddListener(hit);
        destructable.onDestroyed.AddListener(wrecked);
        destructable.onRespawn.AddListener(respawned);
    }

    protected override void OnDisable()
    {
        if (destructable == null || hit == null || wrecked == null || respawned == null) return;
        destructable.OnDamage.RemoveListener(hit);
        destructable.onDestroyed.RemoveListener(wrecked);
        destructable.onRespawn.RemoveListener(respawned);
    }

    protected override void Update()
    {
        if (intact == null || rock <= 0f) return;
        // Fades by four times rockDegrees a second, so 6 degrees last 0.25 seconds; the final step
        // is exactly zero, which ends the shake unrotated.
        rock = MathF.Max(0f, rock - World.Time.deltaTime * rockDegrees * 4f);
        intact.transform.localRotation = MathUtil.FromEuler(rock * MathF.Sin(World.Time.time * 40f), 0, 0);
    }

    void Show(bool whole)
    {
        if (intact != null) intact.SetActive(whole);
        if (broken != null) broken.SetActive(!whole);
    }
}
