/*
 * Checks what the HUD shows when the player is hurt, using a real player rig and a HUD assembled
 * in code. Hud builds both in one harness and hands back the parts; each test then damages
 * rig.health, steps frames, and reads sprite alpha, active flags, the thumps count or the bar's
 * shake offset. The caller owns the returned harness and disposes it. Expected values depend on
 * how many frames pass between a hit and a reading, so changing a frame count can change a result.
 */
using System.Numerics;

namespace Coldwake.Engine.Tests.Kits;

/// <summary>A hit on the player: the edge it came from glows and fades, the health bar shakes and settles.</summary>
public class HitFeedbackTests
{
    /// <summary>
    /// Flash and health bar hang under one UIRoot. The frame's offset of (28, -28) is the resting
    /// place that the shake test compares against at the end, so the two values must change
    /// together.
    /// </summary>
    static (Harness h, FirstPersonRig rig, HudHitFeedback flash, HudHealthBar bar) Hud()
    {
        var h = new Harness();
        var rig = new FirstPersonRig(h.world, Vector3.Zero);
        var root = h.world.CreateObject("Hud");
        root.AddComponent<UIRoot>();
        var flash = h.world.CreateObject("HitFlash", root.transform).AddComponent<HudHitFeedback>();
        UISprite Edge(string name) => h.world.CreateObject(name, flash.transform).AddComponent<UISprite>();
        (flash.left, flash.right, flash.top, flash.bottom) = (Edge("Left"), Edge("Right"), Edge("Top"), Edge("Bottom"));
        var frame = h.world.CreateObject("Health", root.transform).AddComponent<UISprite>();
        frame.offset = new Vector2(28, -28);
        var bar = h.world.CreateObject("Fill", frame.transform).AddComponent<HudHealthBar>();
        bar.bar = bar.gameObject.AddComponent<UISprite>();
        // Two frames run before any damage, so a test's first hit meets a HUD that has already
        // been updated.
        h.Frames(2);
        return (h, rig, flash, bar);
    }

    /// <summary>
    /// Each case gives the shooter's distance along the camera's right and forward axes, and the
    /// larger one names the edge: (-4, 1) is mostly to the left, while (0.5, 6) is mostly ahead and
    /// lights the top.
    /// </summary>
    [Theory]
    [InlineData(4f, 0f, ScreenEdge.Right)]
    [InlineData(-4f, 1f, ScreenEdge.Left)]
    [InlineData(0.5f, 6f, ScreenEdge.Top)]    // ahead of the player
    [InlineData(-1f, -6f, ScreenEdge.Bottom)] // behind
    public void The_edge_towards_the_shooter_glows_and_the_others_stay_dark(float right, float ahead, ScreenEdge expected)
    {
        var (h, rig, flash, _) = Hud();
        using var _ = h;
        var shooter = h.world.CreateObject("Shooter").transform;
        // Placing the shooter along the camera's own axes keeps the cases valid whichever way the
        // rig faces.
        shooter.position = rig.camera.position + rig.camera.right * right + rig.camera.forward * ahead;
        rig.health.Damage(new DamageData(20f, shooter));
        h.Frames(6);
        foreach (var edge in Enum.GetValues<ScreenEdge>())
        {
            var sprite = (edge switch { ScreenEdge.Left => flash.left, ScreenEdge.Right => flash.right, ScreenEdge.Top => flash.top, _ => flash.bottom })!;
            if (edge == expected) Assert.True(sprite.gameObject.activeSelf && sprite.color.a > 0.3f, $"{edge} is at {sprite.color.a}");
            else Assert.False(sprite.gameObject.activeSelf, $"{edge} glows for a hit from {expected}");
        }
        // One second is enough for the glow to end, and a finished edge must be inactive, not
        // merely transparent.
        h.Seconds(1f);
        Assert.False(flash.right!.gameObject.activeSelf || flash.left!.gameObject.activeSelf || flash.top!.gameObject.activeSelf || flash.bottom!.gameObject.activeSelf);
    }

    [Fact]
    public void A_burst_of_hits_swells_one_glow_instead_of_flashing_again_and_a_hit_without_a_source_lights_every_edge()
    {
        var (h, rig, flash, _) = Hud();
        using var _ = h;
        var alphas = new List<float>();
        for (int i = 0; i < 30; i++)
        {
            // Hits land on frames 0, 5, 10, 15, 20 and 25, close enough together that the glow of
            // one is still showing when the next arrives. They carry no source, which is why all
            // four edges are expected to be lit.
            if (i % 5 == 0) rig.health.Damage(new DamageData(8f));
            h.Frames(1);
            alphas.Add(flash.left!.color.a);
        }
        Assert.True(flash.top!.color.a > 0.2f && flash.bottom!.color.a > 0.2f && flash.right!.color.a > 0.2f);
        // the glow never drops and rises again by much between hits: no flicker
        int swings = 0;
        // A swing is a drop of more than 0.05 in one frame followed at once by a rise of more than
        // 0.05. Alphas of 0.40, 0.30, 0.40 count as one; a slow fade of 0.04 a frame does not
        // count.
        for (int i = 2; i < alphas.Count; i++)
            if (alphas[i - 1] - alphas[i - 2] < -0.05f && alphas[i] - alphas[i - 1] > 0.05f) swings++;
        Assert.Equal(0, swings);
    }

    [Fact]
    public void Continuous_damage_holds_one_soft_edge_and_only_a_fresh_hit_bursts()
    {
        var (h, rig, flash, bar) = Hud();
        using var _ = h;
        var edges = new[] { flash.left!, flash.right!, flash.top!, flash.bottom! };
        // standing in a hazard zone: a few hundredths of a point every frame for three seconds
        var steady = new List<float>();
        float widestShake = 0f;
        for (int i = 0; i < 180; i++)
        {
            rig.health.Damage(new DamageData(0.02f));
            h.Frames(1);
            // The first step of the stream bursts like a hit, so the edge is sampled only from
            // frame 60 and the shake from frame 30, once that burst has had time to die down. All
            // four edges go into one list, so the narrow range also proves that they match each
            // other.
            if (i >= 60) steady.AddRange(edges.Select(e => e.color.a));
            if (i >= 30) widestShake = MathF.Max(widestShake, MathF.Abs(bar.shakeOffset));
        }
        Assert.Equal(1, flash.thumps); // the first step of the stream is a hit; the rest are the stream
        Assert.True(steady.Min() > 0.1f && steady.Max() - steady.Min() < 0.01f, $"the edge went {steady.Min():0.000}..{steady.Max():0.000} in the zone");
        Assert.True(steady.Max() < flash.peakAlpha * 0.4f, $"the zone's edge is as bright as a blow ({steady.Max():0.00})");
        Assert.True(widestShake < 0.5f, $"the bar kept shaking in the zone ({widestShake:0.0} px)");
        // a real blow from the right while in the zone still bursts on its side
        var shooter = h.world.CreateObject("Shooter").transform;
        shooter.position = rig.camera.position + rig.camera.right * 5f;
        rig.health.Damage(new DamageData(20f, shooter));
        // A step of the stream follows the blow with no frame between them. The thumps count must
        // go from 1 to 2, not 3, and the small step must not hide the blow or its direction.
        rig.health.Damage(new DamageData(0.02f));
        h.Frames(5);
        Assert.Equal(2, flash.thumps);
        Assert.True(flash.right!.color.a > 0.35f && flash.left!.color.a < 0.2f, $"right {flash.right.color.a:0.00}, left {flash.left.color.a:0.00}");
        // out of the zone the edge fades to nothing
        h.Seconds(1.5f);
        Assert.All(edges, e => Assert.False(e.gameObject.activeSelf));
    }

    [Fact]
    public void The_health_bar_shakes_on_a_hit_and_settles_where_it_was()
    {
        var (h, rig, _, bar) = Hud();
        using var _ = h;
        rig.health.Damage(new DamageData(25f));
        float widest = 0f;
        for (int i = 0; i < 12; i++)
        {
            h.Frames(1);
            // The offset can swing to either side, so the largest absolute value over the 12
            // frames is kept rather than the last one.
            widest = MathF.Max(widest, MathF.Abs(bar.shakeOffset));
        }
        Assert.True(widest > 3f, $"the bar moved at most {widest} px");
        h.Seconds(0.5f);
        Assert.Equal(0f, bar.shakeOffset, 3);
        // The frame around the bar must be back at exactly the offset Hud gave it, which shows
        // that the shake leaves no drift behind.
        Assert.Equal(new Vector2(28, -28), bar.transform.parent!.GetComponent<UIRect>()!.offset);
    }
}
