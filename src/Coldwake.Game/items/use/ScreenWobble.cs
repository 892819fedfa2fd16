using System.Collections;
using Coldwake.Engine;

namespace Coldwake.Game.Items;

/// <summary>A use that makes the player's view swim for <see cref="seconds"/>: it swells, then settles.</summary>
public sealed class ScreenWobble : Script
{
    public float seconds = 2.5f;
    public float strength = 1f;

    WobbleEffect? swimming;

    public void Wobble()
    {
        var camera = transform.root.gameObject.GetComponentInChildren<Camera>();
        if (camera == null) return;
        var effect = camera.gameObject.GetComponent<WobbleEffect>();
        if (effect == null) effect = camera.gameObject.AddComponent<WobbleEffect>();
        swimming = effect;
        StartSequence(Swim(effect));
    }

    IEnumerator Swim(WobbleEffect effect)
    {
        effect.enabled = true;
        for (float t = 0f; t < seconds; t += World.Time.deltaTime)
        {
            // Up fast, down slow.
            float k = t / seconds;
            effect.strength = strength * MathF.Min(1f, k * 5f) * (1f - k);
            yield return null;
        }
        Settle();
    }

    void Settle()
    {
        if (swimming == null) return;
        swimming.strength = 0f;
        swimming.enabled = false;
        swimming = null;
    }

    // The use object lives as long as the wobble; should it go sooner, the view must not stay swimming.
    protected override void OnDestroy() => Settle();
}
