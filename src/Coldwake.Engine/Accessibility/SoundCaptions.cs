using System.Numerics;

namespace Coldwake.Engine;

/// <summary>
/// Captions for sounds that matter (a growl behind the player, footsteps, the geiger counter), for players who
/// cannot hear them. A sound source with a caption raises one each time it plays; scripts may raise one too.
/// Shown only while the player has captions on; a caption heard again stays up rather than stacking.
/// </summary>
public sealed class SoundCaptions : IWorldSystem
{
    public const float Seconds = 3f;
    public const int MaxShown = 4;

    readonly World world;
    readonly List<SoundCaption> shown = new();

    internal SoundCaptions(World world) => this.world = world;

    /// <summary>The world's own (made with the world).</summary>
    public static SoundCaptions Of(IWorld world) => world.GetSystem<SoundCaptions>();

    public IReadOnlyList<SoundCaption> Shown => shown;

    /// <summary>Raises a caption; <paramref name="position"/> (null: no direction) is where the sound comes from.</summary>
    public void Show(string text, Vector3? position = null)
    {
        if (string.IsNullOrWhiteSpace(text) || !world.Settings.Captions) return;
        var listener = world.Audio.listener;
        var ears = listener != null ? listener.transform : null;
        string direction = position is Vector3 p && ears != null ? Direction(ears.position, ears.forward, p) : "";
        float until = world.Time.realtimeSinceStartup + Seconds;
        for (int i = shown.Count - 1; i >= 0; i--)
            if (shown[i].text == text) shown.RemoveAt(i);
        shown.Add(new SoundCaption(text, direction, until));
        if (shown.Count > MaxShown) shown.RemoveAt(0);
        CaptionDisplay.Ensure(world);
    }

    /// <summary>"ahead", "behind", "left" or "right" of a listener at <paramref name="ears"/> facing <paramref name="forward"/>; "" when on top of it.</summary>
    public static string Direction(Vector3 ears, Vector3 forward, Vector3 source)
    {
        var to = new Vector2(source.X - ears.X, source.Z - ears.Z);
        var ahead = new Vector2(forward.X, forward.Z);
        if (to.LengthSquared() < 0.25f || ahead.LengthSquared() < 1e-6f) return "";
        to = Vector2.Normalize(to);
        ahead = Vector2.Normalize(ahead);
        float front = Vector2.Dot(to, ahead);
        // Right of a listener facing -Z is +X: the forward turned a quarter clockwise seen from above.
        float side = Vector2.Dot(to, new Vector2(-ahead.Y, ahead.X));
        if (front > 0.7f) return "ahead";
        if (front < -0.5f) return "behind";
        return side > 0f ? "right" : "left";
    }

    void IWorldSystem.EndOfFrame(float dt)
    {
        // By hand, not RemoveAll: a lambda holding the time would be a new object every frame.
        float now = world.Time.realtimeSinceStartup;
        for (int i = shown.Count - 1; i >= 0; i--)
            if (shown[i].until <= now) shown.RemoveAt(i);
    }
}
