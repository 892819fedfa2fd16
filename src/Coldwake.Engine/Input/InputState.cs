using System.Numerics;

namespace Coldwake.Engine;

public enum CursorMode { Free, Locked }

/// <summary>
/// What the player does this frame. The host (window or scripted input) writes it before the frame;
/// scripts read keys, named buttons and named axes. "Fire1"/"Fire2" are the left/right mouse buttons.
/// </summary>
public sealed class InputState
{
    static readonly int KeyCount = Enum.GetValues<Key>().Length;
    readonly bool[] down = new bool[KeyCount];
    readonly bool[] wasDown = new bool[KeyCount];
    // The frame's press record: a key can go down and up again between two frames (a quick click at a low frame
    // rate), and a script can press a key that is still held; either still counts as a press of this frame.
    readonly bool[] pressPending = new bool[KeyCount];
    readonly bool[] pressed = new bool[KeyCount];
    // Presses an interface took (a menu button's click): the game's actions do not see the key until it is let go.
    readonly bool[] takenByInterface = new bool[KeyCount];
    readonly Dictionary<string, float> gamepadAxes = new(StringComparer.Ordinal);
    Vector2 mouseDeltaThisFrame;
    Vector2 pendingMouseDelta;
    float scrollThisFrame;
    float pendingScroll;

    public Vector2 mousePosition { get; set; }
    public Vector2 mouseDelta => mouseDeltaThisFrame;
    public float mouseScroll => scrollThisFrame;
    public CursorMode cursorMode { get; set; } = CursorMode.Free;
    public bool anyKeyDown { get; private set; }

    /// <summary>Moves this frame's input into place: called by the host once, before the world's tick.</summary>
    public void BeginFrame()
    {
        mouseDeltaThisFrame = pendingMouseDelta;
        pendingMouseDelta = Vector2.Zero;
        scrollThisFrame = pendingScroll;
        pendingScroll = 0f;
        anyKeyDown = false;
        capturedPresses.Clear();
        for (int i = 0; i < KeyCount; i++)
        {
            pressed[i] = pressPending[i] || (down[i] && !wasDown[i]);
            pressPending[i] = false;
            if (takenByInterface[i] && !down[i] && !pressed[i]) takenByInterface[i] = false;
            if (!pressed[i]) continue;
            if (captureOwner != null && Captures((Key)i)) capturedPresses.Add((Key)i);
            else anyKeyDown = true;
        }
    }

    // ---- modal capture ----
    // An open overlay (the options screen, a key being rebound) takes the keys for itself, so that the Escape
    // that closes it does not also open the pause panel, and the key pressed to rebind Use does not use.

    object? captureOwner;
    bool captureMouse;
    readonly List<Key> capturedPresses = new();

    /// <summary>From the next frame on, keys (and mouse buttons too when asked) reach only <paramref name="owner"/>.</summary>
    public void Capture(object owner, bool includeMouseButtons = false)
    {
        captureOwner = owner;
        captureMouse = includeMouseButtons;
    }

    public void ReleaseCapture(object owner)
    {
        if (captureOwner != owner) return;
        // Keys held now count as held since before: the Escape that closed an overlay must not also be a fresh
        // press for the scripts that run after it in this frame.
        for (int i = 0; i < KeyCount; i++)
            if (Captures((Key)i))
            {
                wasDown[i] = down[i];
                pressed[i] = false;
            }
        captureOwner = null;
        capturedPresses.Clear();
    }

    public bool IsCapturedBy(object owner) => captureOwner == owner;

    /// <summary>The keys pressed this frame that the capture took; empty for anyone but its owner.</summary>
    public IReadOnlyList<Key> CapturedPresses(object owner) => owner == captureOwner ? capturedPresses : Array.Empty<Key>();

    /// <summary>Whether a key is held, as the capture's owner sees it.</summary>
    public bool IsHeldBy(object owner, Key key) => owner == captureOwner && Held(key);

    bool Captures(Key key) => captureMouse || key < Key.Mouse0 || key > Key.Mouse4;

    bool Visible(Key key) => captureOwner == null || !Captures(key);

    /// <summary>Called by the host after the world's tick: this frame's keys become last frame's.</summary>
    public void EndFrame()
    {
        for (int i = 0; i < KeyCount; i++) wasDown[i] = down[i] || pressed[i];
    }

    public void SetKey(Key key, bool isDown) => down[(int)key] = isDown;

    /// <summary>
    /// A press for the coming frame, whatever the key's state then: the host's record of a key that went down and
    /// up again before the frame read it, or a scripted press of a key that is held already.
    /// </summary>
    public void Press(Key key) => pressPending[(int)key] = true;

    /// <summary>Whether a press of the key is already on record for the coming frame.</summary>
    public bool IsPressPending(Key key) => pressPending[(int)key];

    /// <summary>
    /// An interface (a menu button, a panel) took this frame's press of the key: until the key is let go the
    /// game's actions do not see it, so the click on "Resume" does not also fire the gun.
    /// </summary>
    public void TakeForInterface(Key key) => takenByInterface[(int)key] = true;

    /// <summary>Whether the key's current press belongs to an interface (see <see cref="TakeForInterface"/>).</summary>
    public bool IsTakenByInterface(Key key) => takenByInterface[(int)key];
    public void AddMouseDelta(Vector2 delta) => pendingMouseDelta += delta;
    public void AddScroll(float amount) => pendingScroll += amount;
    public void SetGamepadAxis(string axis, float value) => gamepadAxes[axis] = value;
    public void ReleaseAll()
    {
        Array.Clear(down);
        Array.Clear(pressPending);
        gamepadAxes.Clear();
    }

    bool Held(Key key) => down[(int)key] || pressed[(int)key];

    public bool GetKey(Key key) => Held(key) && Visible(key);
    public bool GetKeyDown(Key key) => pressed[(int)key] && Visible(key);
    public bool GetKeyUp(Key key) => !Held(key) && wasDown[(int)key] && Visible(key);

    public bool GetMouseButton(int button) => GetKey(Key.Mouse0 + button);
    public bool GetMouseButtonDown(int button) => GetKeyDown(Key.Mouse0 + button);
    public bool GetMouseButtonUp(int button) => GetKeyUp(Key.Mouse0 + button);

    public bool GetButton(string name)
    {
        foreach (var k in ButtonKeys(name))
            if (GetKey(k)) return true;
        return false;
    }

    public bool GetButtonDown(string name)
    {
        foreach (var k in ButtonKeys(name))
            if (GetKeyDown(k)) return true;
        return false;
    }

    public bool GetButtonUp(string name)
    {
        foreach (var k in ButtonKeys(name))
            if (GetKeyUp(k)) return true;
        return false;
    }

    static Key[] ButtonKeys(string name) => name switch
    {
        "Fire1" => FireKeys,
        "Fire2" => AimKeys,
        "Jump" => JumpKeys,
        "Cancel" => CancelKeys,
        "Submit" => SubmitKeys,
        "Use" => UseKeys,
        _ => Array.Empty<Key>(),
    };

    static readonly Key[] FireKeys = { Key.Mouse0, Key.GamepadRightTrigger };
    static readonly Key[] AimKeys = { Key.Mouse1, Key.GamepadLeftTrigger };
    static readonly Key[] JumpKeys = { Key.Space, Key.GamepadSouth };
    static readonly Key[] CancelKeys = { Key.Escape, Key.GamepadEast };
    static readonly Key[] SubmitKeys = { Key.Return, Key.GamepadSouth };
    static readonly Key[] UseKeys = { Key.E, Key.GamepadWest };

    /// <summary>Named axes: "Horizontal", "Vertical" (keys and left stick, -1..1), "Mouse X", "Mouse Y", "Mouse ScrollWheel".</summary>
    public float GetAxis(string name) => name switch
    {
        "Horizontal" => Math.Clamp(KeyAxis(Key.D, Key.A) + KeyAxis(Key.RightArrow, Key.LeftArrow) + Pad("LeftX"), -1f, 1f),
        "Vertical" => Math.Clamp(KeyAxis(Key.W, Key.S) + KeyAxis(Key.UpArrow, Key.DownArrow) + Pad("LeftY"), -1f, 1f),
        "Mouse X" => mouseDeltaThisFrame.X,
        "Mouse Y" => -mouseDeltaThisFrame.Y,
        "Mouse ScrollWheel" => scrollThisFrame,
        _ => Pad(name),
    };

    float KeyAxis(Key positive, Key negative) => (GetKey(positive) ? 1f : 0f) - (GetKey(negative) ? 1f : 0f);
    float Pad(string axis) => gamepadAxes.TryGetValue(axis, out var v) ? v : 0f;
}
