using System.Numerics;

namespace Coldwake.Engine;

/// <summary>
/// The actions as scripts read them: held, pressed this frame, released this frame, held for how long, and the
/// move and look axes, all through the player's bindings and settings. Sprint, crouch and aim follow their press
/// mode: in toggle mode a press latches the action on and the next press lets it go.
/// Gamepad sticks arrive as the axes "LeftX", "LeftY", "RightX", "RightY" (-1..1, up positive).
/// </summary>
public sealed class InputActions : IWorldSystem
{
    /// <summary>Look speed of the default look preset, the reference the gamepad look speed is given at.</summary>
    public static readonly Vector2 DefaultLookPreset = new(0.33f, 0.23f);

    static readonly Key[] AllKeys = Enum.GetValues<Key>();

    readonly World world;
    bool[] held = new bool[ActionCatalog.All.Count];
    bool[] wasHeld = new bool[ActionCatalog.All.Count];
    bool[] latched = new bool[ActionCatalog.All.Count];
    bool[] turnedOn = new bool[ActionCatalog.All.Count];
    float[] heldSeconds = new float[ActionCatalog.All.Count];
    int refreshedFrame = -1;

    public ActionBindings Bindings { get; }
    public InputDevice LastDevice { get; private set; } = InputDevice.KeyboardMouse;

    public InputActions(World world)
    {
        this.world = world;
        Bindings = new ActionBindings(world.Prefs, world.Log);
    }

    InputState Input => world.Input;
    IInputSettings Settings => world.Settings;

    /// <summary>On: held, or latched on in toggle mode.</summary>
    public bool Get(GameAction action)
    {
        Refresh();
        return held[Slot(action)];
    }

    /// <summary>Turned on in this frame.</summary>
    public bool GetDown(GameAction action)
    {
        Refresh();
        return turnedOn[Slot(action)];
    }

    /// <summary>Turned off in this frame.</summary>
    public bool GetUp(GameAction action)
    {
        Refresh();
        int i = Slot(action);
        return !held[i] && wasHeld[i];
    }

    /// <summary>
    /// Whether a key bound to the action went down in the input state as it stands now: for the host, which
    /// routes the frame's input before the world's tick, when the actions still show the last frame.
    /// </summary>
    public bool PressedInInput(GameAction action)
    {
        for (int s = 0; s < 3; s++)
        {
            var key = Bindings.Get(action, (BindingSlot)s);
            if (key != Key.None && IsPressed(key)) return true;
        }
        return false;
    }

    /// <summary>Unscaled seconds the action has been on without a break (0 while off); a held skip key counts up while the game is paused.</summary>
    public float HeldSeconds(GameAction action)
    {
        Refresh();
        return heldSeconds[Slot(action)];
    }

    /// <summary>Lets go of a latched action (stamina ran out while sprint was toggled on, a cutscene began).</summary>
    public void Release(GameAction action) => latched[Slot(action)] = false;

    /// <summary>Walking: x right, y forward, length at most 1; keys and the left stick together.</summary>
    public Vector2 Move
    {
        get
        {
            Refresh();
            var keys = new Vector2(Axis(GameAction.MoveRight, GameAction.MoveLeft), Axis(GameAction.MoveForward, GameAction.MoveBack));
            var stick = StickDeadzone.Apply(new Vector2(Input.GetAxis("LeftX"), Input.GetAxis("LeftY")), Settings.PadMoveDeadzone);
            var sum = keys + stick;
            return sum.LengthSquared() > 1f ? Vector2.Normalize(sum) : sum;
        }
    }

    /// <summary>
    /// This frame's turn in degrees (x right, y up) for a look component with this preset sensitivity: mouse counts
    /// times the preset times the player's mouse sensitivity, exactly linear (no acceleration), plus the right stick
    /// at the gamepad look speed, scaled by the preset against the default one. The preset's horizontal value
    /// scales both axes: its slower vertical was made for a touch screen's shape, and with a mouse it only made
    /// looking up and down feel a third slower than turning.
    /// </summary>
    public Vector2 LookDegrees(Vector2 presetSensitivity, float deltaTime)
    {
        float preset = presetSensitivity.X;
        var mouse = Input.mouseDelta * new Vector2(1f, -1f) * Settings.MouseSensitivity * preset;
        if (Settings.MouseInvertY) mouse.Y = -mouse.Y;
        var stick = StickDeadzone.Apply(new Vector2(Input.GetAxis("RightX"), Input.GetAxis("RightY")), Settings.PadLookDeadzone);
        if (Settings.PadInvertY) stick.Y = -stick.Y;
        var pad = stick * Settings.PadLookSpeed * deltaTime * preset / DefaultLookPreset.X;
        return mouse + pad;
    }

    /// <summary>The key to show for an action in a prompt: the one on the device the player used last.</summary>
    public Key PromptKey(GameAction action)
    {
        Refresh();
        Key pad = Bindings.Get(action, BindingSlot.Gamepad);
        Key board = Bindings.Get(action, BindingSlot.Primary);
        if (board == Key.None) board = Bindings.Get(action, BindingSlot.Secondary);
        if (LastDevice == InputDevice.Gamepad) return pad != Key.None ? pad : board;
        return board != Key.None ? board : pad;
    }

    /// <summary>The prompt text for an action in the player's language, e.g. "E", "Pad X" or "Пробел".</summary>
    public string Prompt(GameAction action) => UiText.KeyName(PromptKey(action));

    float Axis(GameAction positive, GameAction negative) => (held[Slot(positive)] ? 1f : 0f) - (held[Slot(negative)] ? 1f : 0f);

    // An action registered after this world was made starts off; its place is made on first use.
    int Slot(GameAction action)
    {
        if (action.index < 0) throw new InvalidOperationException($"the action {action.name} is not registered");
        if (action.index >= held.Length)
        {
            int n = ActionCatalog.All.Count;
            Array.Resize(ref held, n);
            Array.Resize(ref wasHeld, n);
            Array.Resize(ref latched, n);
            Array.Resize(ref turnedOn, n);
            Array.Resize(ref heldSeconds, n);
        }
        return action.index;
    }

    /// <summary>Brings the actions up to this frame once; reading any action does it, and so does the end of each frame.</summary>
    void Refresh()
    {
        int frame = world.Time.frameCount;
        if (frame == refreshedFrame) return;
        refreshedFrame = frame;
        NoteDevice();
        float dt = world.Time.unscaledDeltaTime;
        // Indexed, not foreach: this runs every frame, and enumerating the read-only list boxes an enumerator.
        var all = ActionCatalog.All;
        for (int a = 0; a < all.Count; a++)
        {
            var info = all[a];
            int i = Slot(info);
            wasHeld[i] = held[i];
            bool keyDown = false, keyPressed = false;
            for (int s = 0; s < 3; s++)
            {
                var key = Bindings.Get(info, (BindingSlot)s);
                if (key == Key.None) continue;
                keyDown |= IsDown(key);
                keyPressed |= IsPressed(key);
            }
            bool toggle = Settings.ModeOf(info) == PressMode.Toggle;
            if (toggle)
            {
                if (keyPressed) latched[i] = !latched[i];
                held[i] = latched[i];
                turnedOn[i] = held[i] && !wasHeld[i];
            }
            else
            {
                latched[i] = false;
                held[i] = keyDown || keyPressed;
                // A key seen held without a press of its own (an overlay let go of the keys) was held before;
                // a fresh press of a key held since before (a script's second press) turns the action on again.
                if (held[i] && !wasHeld[i] && !keyPressed) wasHeld[i] = true;
                turnedOn[i] = keyPressed;
            }
            heldSeconds[i] = held[i] ? (wasHeld[i] ? heldSeconds[i] + dt : 0f) : 0f;
        }
    }

    // A press an interface took (the click on a menu button) is not the game's.
    bool IsDown(Key key) => key switch
    {
        Key.MouseWheelUp => Input.mouseScroll > 0f,
        Key.MouseWheelDown => Input.mouseScroll < 0f,
        _ => Input.GetKey(key) && !Input.IsTakenByInterface(key),
    };

    // One notch of the wheel is one press, so each frame the wheel turns counts as a new press.
    bool IsPressed(Key key) => key switch
    {
        Key.MouseWheelUp => Input.mouseScroll > 0f,
        Key.MouseWheelDown => Input.mouseScroll < 0f,
        _ => Input.GetKeyDown(key) && !Input.IsTakenByInterface(key),
    };

    void NoteDevice()
    {
        if (Input.mouseDelta != Vector2.Zero || Input.mouseScroll != 0f) LastDevice = InputDevice.KeyboardMouse;
        var sticks = new Vector2(Input.GetAxis("LeftX"), Input.GetAxis("LeftY")).Length() + new Vector2(Input.GetAxis("RightX"), Input.GetAxis("RightY")).Length();
        if (sticks > 0.5f) LastDevice = InputDevice.Gamepad;
        if (!Input.anyKeyDown) return;
        foreach (var key in AllKeys)
        {
            if (key == Key.None || !Input.GetKeyDown(key)) continue;
            LastDevice = KeyNames.IsGamepad(key) ? InputDevice.Gamepad : InputDevice.KeyboardMouse;
            return;
        }
    }

    void IWorldSystem.EndOfFrame(float dt) => Refresh();

    // A latched crouch or sprint does not follow the player into the next level.
    void IWorldSystem.SceneUnloading() => Array.Clear(latched);
}
