/*
 * Hurts the player from a known side and compares pictures taken before, shortly after and well
 * after the hit. Redness turns a strip of the picture into one number, and the checks use its gain
 * over the earlier picture, so red that already belongs to the scene cancels out.
 */
using Coldwake.Engine;

namespace Coldwake.Desktop.Tests;

/// <summary>A hit on the player in the range, seen in the window: the edge towards the shooter glows red, then clears.</summary>
[Collection("Window")]
public sealed class HitFeedbackWindowTests(WindowFixture window)
{
    /// <summary>How much redder than green and blue a band of the picture is, on average.</summary>
    static double Redness(Picture p, int x0, int x1)
    {
        double sum = 0;
        int n = 0;
        for (int y = p.height / 4; y < p.height * 3 / 4; y += 2)
            for (int x = x0; x < x1; x += 2)
            {
                var (r, g, b) = p.At(x, y);
                // Grey gives 0 and pure red 255; sampling every second pixel of the middle half of
                // the height is enough for an average.
                sum += r - (g + b) / 2.0;
                n++;
            }
        return sum / n;
    }

    [WindowFact]
    public void AHitFromTheRightGlowsOnTheRightEdgeAndFades()
    {
        var world = window.Start(contentScene: "dev/Range");
        window.Frames(30);
        var before = window.Frames(1);
        var player = world.FindWithTag("Player")!;
        var camera = world.Rendering.mainCamera!.transform;
        var shooter = world.CreateObject("Shooter");
        // Placed along the camera's own right axis, the shooter is to the right whichever way the
        // scene has turned the player.
        shooter.transform.position = camera.position + camera.right * 5f;
        player.GetComponentInChildren<FPDamageHandler>()!.Damage(new DamageData(20f, shooter.transform, DamageType.Bullet));
        var hit = window.Frames(6);
        hit.SaveForInspection("hit-from-right");
        int edge = hit.width / 12;
        double rightGain = Redness(hit, hit.width - edge, hit.width) - Redness(before, before.width - edge, before.width);
        double leftGain = Redness(hit, 0, edge) - Redness(before, 0, edge);
        Assert.True(rightGain > 25, $"the right edge reddened by {rightGain:0.0}");
        Assert.True(leftGain < 5, $"the left edge reddened too ({leftGain:0.0})");
        var later = window.Frames(60);
        Assert.True(Redness(later, later.width - edge, later.width) - Redness(before, before.width - edge, before.width) < 5, "the glow never faded");
    }
}
