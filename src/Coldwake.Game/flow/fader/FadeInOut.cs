using Coldwake.Engine;

namespace Coldwake.Game.Flow;

/// <summary>
/// The full-screen black overlay. Its state is one for the whole program and survives scene loads, so a
/// scene's buttons can darken the screen and the next scene opens black and clears at the speed they left.
/// </summary>
public sealed class FadeInOut : Script
{
    public const float ProgramStartSpeed = 0.3f;

    public Texture2D? fadeOutTexture;
    /// <summary>GUI depth of the overlay; lower is drawn on top.</summary>
    public int drawDepth = -1000;

    /// <summary>Change of opacity per second.</summary>
    public static float fadeSpeed = ProgramStartSpeed;
    /// <summary>Current opacity, 0 clear to 1 black.</summary>
    public static float alpha = 1f;
    /// <summary>1 darkens (fade out), -1 clears (fade in).</summary>
    public static int fadeDir = -1;

    [RunAtApplicationStart]
    static void ResetForNewProgram(IWorld world)
    {
        fadeSpeed = ProgramStartSpeed;
        alpha = 1f;
        fadeDir = -1;
    }

    /// <summary>Darken the screen at <paramref name="speed"/> opacity per second.</summary>
    public static void FadeOutAt(float speed)
    {
        fadeDir = 1;
        fadeSpeed = speed;
    }

    /// <summary>Clear the screen at <paramref name="speed"/> opacity per second.</summary>
    public static void FadeInAt(float speed)
    {
        fadeDir = -1;
        fadeSpeed = speed;
    }

    public void fadeIn() => fadeDir = -1;
    public void fadeOut() => fadeDir = 1;

    // Every scene opens black and clears at whatever speed the previous scene last wrote.
    protected override void Start()
    {
        alpha = 1f;
        fadeDir = -1;
    }

    // Runs for each GUI event, a layout and a repaint every frame: the designers' fade timings were tuned with
    // the opacity stepping twice a frame, so it must not be narrowed to the repaint event.
    protected override void OnGUI(GuiEvent e)
    {
        alpha = Math.Clamp(alpha + fadeSpeed * fadeDir * World.Time.deltaTime, 0f, 1f);
        var gui = World.Gui;
        // Without a texture the overlay is drawn plain black rather than the GUI's white square.
        var c = fadeOutTexture != null ? gui.color : Color.black;
        c.a = alpha;
        gui.color = c;
        gui.depth = drawDepth;
        gui.DrawTexture(new Rect(0, 0, gui.screenWidth, gui.screenHeight), fadeOutTexture);
    }
}
