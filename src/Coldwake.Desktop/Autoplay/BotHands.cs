using System.Numerics;
using Coldwake.Engine;

namespace Coldwake.Desktop.Autoplay;

/// <summary>
/// The bot's keyboard and mouse: each frame it says which actions it holds, which it presses once and how far it
/// turns, and <see cref="Apply"/> writes that into the world's input the way the devices do, through the keys the
/// player's bindings give each action. Looking is a mouse movement worked out from the look's own sensitivity.
/// </summary>
internal sealed class BotHands
{
    // A hand turns fast but not instantly: at most this many degrees a frame.
    const float MaxYawPerFrame = 9f, MaxPitchPerFrame = 6f;

    readonly HashSet<Key> held = new(), heldBefore = new();
    readonly List<Key> presses = new();
    Vector2 mouse;

    public void Hold(World world, GameAction action)
    {
        var key = KeyOf(world, action);
        if (key != Key.None) held.Add(key);
    }

    public void Press(World world, GameAction action)
    {
        var key = KeyOf(world, action);
        if (key != Key.None) presses.Add(key);
    }

    /// <summary>Holds the skip key; the secondary binding where the first one is also a key of play (Space jumps).</summary>
    public void HoldSkip(World world)
    {
        var bindings = world.Actions.Bindings;
        var key = bindings.Get(Game.GameActions.SkipCinematic, BindingSlot.Secondary);
        if (key == Key.None) key = bindings.Get(Game.GameActions.SkipCinematic, BindingSlot.Primary);
        if (key != Key.None) held.Add(key);
    }

    /// <summary>Turns the view towards <paramref name="direction"/> (from the eye), capped to a hand's speed; the angle still to go, in degrees.</summary>
    public float LookAlong(World world, PlayerLook look, Transform eye, Vector3 direction, bool level = false)
    {
        if (direction.LengthSquared() < 1e-8f) return 0f;
        direction = Vector3.Normalize(direction);
        var forward = eye.forward;
        float yawError = Wrap(Heading(direction) - Heading(forward));
        float pitchWanted = level ? 0f : Pitch(direction);
        float pitchError = pitchWanted - Pitch(forward);
        float perCount = world.Settings.MouseSensitivity * look.RotationSensitivity.X;
        if (perCount <= 1e-5f) return MathF.Abs(yawError);
        float yaw = Math.Clamp(yawError, -MaxYawPerFrame, MaxYawPerFrame);
        float pitch = Math.Clamp(pitchError, -MaxPitchPerFrame, MaxPitchPerFrame);
        // the look turns right for a positive mouse x; a mouse moved down (positive y) looks down
        bool inverted = world.Settings.MouseInvertY ^ look.invertY;
        mouse += new Vector2(yaw / perCount, (inverted ? pitch : -pitch) / perCount);
        if (level) return MathF.Abs(yawError);
        return MathF.Sqrt(yawError * yawError + pitchError * pitchError);
    }

    /// <summary>Writes this frame's hands into the input, then forgets them for the next frame.</summary>
    public void Apply(World world)
    {
        var input = world.Input;
        foreach (var key in heldBefore)
            if (!held.Contains(key)) input.SetKey(key, false);
        foreach (var key in held)
        {
            if (!heldBefore.Contains(key)) input.Press(key);
            input.SetKey(key, true);
        }
        foreach (var key in presses)
            if (!held.Contains(key)) input.Press(key);
        if (mouse != Vector2.Zero) input.AddMouseDelta(mouse);
        heldBefore.Clear();
        heldBefore.UnionWith(held);
        held.Clear();
        presses.Clear();
        mouse = Vector2.Zero;
    }

    /// <summary>Lets go of everything (a scene change, the end of the run).</summary>
    public void Release(World world)
    {
        held.Clear();
        presses.Clear();
        mouse = Vector2.Zero;
        Apply(world);
    }

    static Key KeyOf(World world, GameAction action)
    {
        var bindings = world.Actions.Bindings;
        var key = bindings.Get(action, BindingSlot.Primary);
        return key != Key.None ? key : bindings.Get(action, BindingSlot.Secondary);
    }

    /// <summary>Compass heading in degrees, growing to the right (forward is -Z, right is +X).</summary>
    public static float Heading(Vector3 v) => MathF.Atan2(v.X, -v.Z) * 180f / MathF.PI;

    static float Pitch(Vector3 v) => MathF.Asin(Math.Clamp(v.Y / MathF.Max(v.Length(), 1e-6f), -1f, 1f)) * 180f / MathF.PI;

    public static float Wrap(float degrees)
    {
        degrees %= 360f;
        if (degrees > 180f) degrees -= 360f;
        if (degrees < -180f) degrees += 360f;
        return degrees;
    }
}
