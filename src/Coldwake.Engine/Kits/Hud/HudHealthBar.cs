namespace Coldwake.Engine;

/// <summary>
/// Fills its sprite with the player's health and reddens it as health runs low; on each hit the bar (with its
/// frame, the parent) shakes sideways for a moment, harder for a bigger hit.
/// </summary>
public sealed class HudHealthBar : Script
{
    public UISprite? bar;
    public Color fullColor = new(0.35f, 0.8f, 0.35f);
    public Color lowColor = new(0.85f, 0.15f, 0.1f);
    public string playerTag = "Player";
    /// <summary>Widest swing of the shake in reference pixels, for a hit of 25 points or more.</summary>
    public float shakePixels = 7f;
    public float shakeSeconds = 0.35f;

    FPDamageHandler? health;
    UIRect? frame;
    System.Numerics.Vector2 restOffset;
    float shakeLeft, shakeStrength;
    readonly DamageStream stream = new();

    protected internal override void Update()
    {
        if (health == null && World.FindWithTag(playerTag) is { } player && player != null)
        {
            health = player.GetComponentInChildren<FPDamageHandler>();
            if (health != null) health.Damaged += Shake;
        }
        var sprite = bar != null ? bar : GetComponent<UISprite>();
        if (health == null || sprite == null) return;
        float f = health.healthFraction;
        sprite.fillAmount = f;
        sprite.color = Color.Lerp(lowColor, fullColor, f);
        if (shakeLeft <= 0f || frame == null) return;
        shakeLeft = MathF.Max(0f, shakeLeft - World.Time.unscaledDeltaTime);
        float k = shakeLeft / shakeSeconds;
        float swing = shakeStrength * k * MathF.Sin((shakeSeconds - shakeLeft) * 55f);
        frame.offset = restOffset + new System.Numerics.Vector2(swing, 0f);
    }

    void Shake(DamageData hit)
    {
        // continuous damage shakes the bar once, as it starts, not on every step
        if (!stream.Fresh(World.Time.realtimeSinceStartupAsDouble, hit.amount)) return;
        if (frame == null)
        {
            var parent = transform.parent;
            frame = parent != null ? parent.GetComponent<UIRect>() : null;
            if (frame == null) return;
            restOffset = frame.offset;
        }
        shakeStrength = shakePixels * Math.Clamp(0.4f + 0.6f * hit.amount / 25f, 0f, 1f);
        shakeLeft = shakeSeconds;
    }

    /// <summary>How far the bar's frame is off its place now (0 at rest).</summary>
    public float shakeOffset => frame == null ? 0f : frame.offset.X - restOffset.X;

    protected internal override void OnDestroy()
    {
        if (health != null) health.Damaged -= Shake;
    }
}
