using System.Numerics;

namespace Coldwake.Engine;

/// <summary>
/// What a hit on the player looks and sounds like: the edge of the screen on the side the blow came from glows
/// red and fades (every edge, dimmer, when the hit has no source or point), and a thump plays; the health bar
/// shakes on its own (<see cref="HudHealthBar"/>). The glow rises over a few frames and fades over
/// <see cref="fadeSeconds"/>, and a hit while it still glows adds to the glow instead of flashing anew, so a
/// burst of hits is one swell of light, never a flicker: well inside the flash budget.
/// Continuous damage (a hazard zone, the cold: small hits close on each other's heels) is one state, not a
/// burst per step: while it lasts every edge holds a steady, soft glow (<see cref="steadyAlpha"/>) and nothing
/// thumps; only a fresh hit (the first of a stream, or a real blow) bursts and thumps (see <see cref="DamageStream"/>).
/// </summary>
public sealed class HudHitFeedback : Script
{
    public UISprite? left;
    public UISprite? right;
    public UISprite? top;
    public UISprite? bottom;
    /// <summary>Plays <see cref="thumpClip"/> on each hit.</summary>
    public AudioSource? sound;
    public AudioClip? thumpClip;
    public Color color = new(0.7f, 0.04f, 0.02f);
    /// <summary>The glow's opacity at the edge for a hit of <see cref="fullHit"/> points or more.</summary>
    public float peakAlpha = 0.7f;
    public float fullHit = 25f;
    public float riseSeconds = 0.08f;
    public float fadeSeconds = 0.6f;
    public string playerTag = "Player";
    /// <summary>The glow every edge holds while a stream of damage lasts.</summary>
    public float steadyAlpha = 0.16f;
    public float steadyEaseSeconds = 0.35f;

    /// <summary>Thumps played so far (one per fresh hit).</summary>
    public int thumps { get; private set; }

    FPDamageHandler? health;
    readonly float[] target = new float[4];
    readonly float[] glow = new float[4];
    readonly DamageStream stream = new();
    float steady;

    protected internal override void Update()
    {
        if (health == null && World.FindWithTag(playerTag) is { } player && player != null)
        {
            health = player.GetComponentInChildren<FPDamageHandler>();
            if (health != null) health.Damaged += OnHit;
        }
        float dt = World.Time.unscaledDeltaTime;
        // the stream's soft edge eases in while the hits keep coming and out once they stop
        bool streaming = stream.Flowing(World.Time.realtimeSinceStartupAsDouble);
        steady = streaming ? MathF.Min(steadyAlpha, steady + steadyAlpha * dt / steadyEaseSeconds) : MathF.Max(0f, steady - steadyAlpha * dt / steadyEaseSeconds);
        for (int i = 0; i < 4; i++)
        {
            // up to the hit's strength quickly, then both fall away together
            if (glow[i] < target[i]) glow[i] = MathF.Min(target[i], glow[i] + peakAlpha * dt / riseSeconds);
            else glow[i] = target[i];
            target[i] = MathF.Max(0f, target[i] - peakAlpha * dt / fadeSeconds);
            Show(Edge((ScreenEdge)i), MathF.Max(glow[i], steady));
        }
    }

    UISprite? Edge(ScreenEdge edge) => edge switch
    {
        ScreenEdge.Left => left,
        ScreenEdge.Right => right,
        ScreenEdge.Top => top,
        _ => bottom,
    };

    void Show(UISprite? sprite, float alpha)
    {
        if (sprite == null) return;
        bool on = alpha > 0.003f;
        if (sprite.gameObject.activeSelf != on) sprite.gameObject.SetActive(on);
        sprite.color = new Color(color.r, color.g, color.b, alpha);
    }

    void OnHit(DamageData hit)
    {
        if (!stream.Fresh(World.Time.realtimeSinceStartupAsDouble, hit.amount)) return;
        float strength = peakAlpha * Math.Clamp(0.35f + 0.65f * hit.amount / fullHit, 0f, 1f);
        if (Side(hit) is ScreenEdge side) Raise(side, strength);
        else for (int i = 0; i < target.Length; i++) Raise((ScreenEdge)i, strength * 0.6f);
        thumps++;
        if (sound != null && thumpClip != null) sound.PlayOneShot(thumpClip, Math.Clamp(0.5f + hit.amount / fullHit, 0.5f, 1f));
    }

    void Raise(ScreenEdge edge, float strength) => target[(int)edge] = MathF.Min(peakAlpha, MathF.Max(target[(int)edge], glow[(int)edge]) + strength);

    /// <summary>The edge towards where the hit came from, as the player faces: ahead is the top, behind the bottom.</summary>
    public ScreenEdge? Side(DamageData hit)
    {
        Vector3? from = hit.source != null ? hit.source.position : hit.point;
        var camera = World.Rendering.mainCamera;
        Transform? view = camera != null ? camera.transform : health != null ? health.transform : null;
        if (from is not Vector3 at || view == null) return null;
        var to = at - view.position;
        var forward = view.forward;
        float ahead = to.X * forward.X + to.Z * forward.Z;
        var right = view.right;
        float across = to.X * right.X + to.Z * right.Z;
        if (MathF.Abs(ahead) < 0.01f && MathF.Abs(across) < 0.01f) return null;
        if (MathF.Abs(across) > MathF.Abs(ahead)) return across > 0f ? ScreenEdge.Right : ScreenEdge.Left;
        return ahead > 0f ? ScreenEdge.Top : ScreenEdge.Bottom;
    }

    protected internal override void OnDestroy()
    {
        if (health != null) health.Damaged -= OnHit;
    }
}
