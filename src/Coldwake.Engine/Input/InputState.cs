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
            if (!down[i] || wasDown[i]) continue;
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
            if (Captures((Key)i)) wasDown[i] = down[i];
        captureOwner = null;
        capturedPresses.Clear();
    }

    public bool IsCapturedBy(object owner) => captureOwner == owner;

    /// <summary>The keys pressed this frame that the capture took; empty for anyone but its owner.</summary>
    public IReadOnlyList<Key> CapturedPresses(object owner) => owner == captureOwner ? capturedPresses : Array.Empty<Key>();

    /// <summary>Whether a key is held, as the capture's owner sees it.</summary>
    public bool IsHeldBy(object owner, Key key) => owner == captureOwner && down[(int)key];

    bool Captures(Key key) => captureMouse || key < Key.Mouse0 || key > Key.Mouse4;

    bool Visible(Key key) => captureOwner == null || !Captures(key);

    /// <summary>Called by the host after the world's tick: this frame's keys become last frame's.</summary>
    public void EndFrame() => Array.Copy(down, wasDown, KeyCount);

    public void SetKey(Key key, bool pressed) => down[(int)key] = pressed;
    public void AddMouseDelta(Vector2 delta) => pendingMouseDelta += delta;
    public void AddScroll(float amount) => pendingScroll += amount;
    public void SetGamepadAxis(string axis, float value) => gamepadAxes[axis] = value;
    public void ReleaseAll()
    {
        Array.Clear(down);
        gamepadAxes.Clear();
    }

    public bool GetKey(Key key) => down[(int)key] && Visible(key);
    public bool GetKeyDown(Key key) => down[(int)key] && !wasDown[(int)key] && Visible(key);
    public bool GetKeyUp(Key key) => !down[(int)key] && wasDown[(int)key] && Visible(key);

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
