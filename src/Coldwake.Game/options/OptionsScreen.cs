using System.Numerics;
using Coldwake.Engine;
using Coldwake.Game.Flow;

namespace Coldwake.Game.Options;

/// <summary>
/// The desktop options screen over whatever is showing (the main menu, the pause panel): tabs of settings, the
/// key bindings, the brightness check and the flashing warning. It answers the mouse, the arrows with Enter and
/// Escape, and the gamepad alike. While it is open it takes the keyboard and the gamepad for itself, so that the
/// Escape that closes it does not also reach the scene below. It lives on an object that survives scene loads
/// and is built once; <see cref="Of"/> finds or makes it.
/// </summary>
public sealed class OptionsScreen : Script
{
    public const int MostRows = 11;
    const string HintText = "Arrows: choose, change   Enter: select   Esc: back   Pad: D-pad, A, B";
    const float RowHeight = 44f, Width = 960f;
    static readonly Color FocusColor = new(0.62f, 0.46f, 0.16f, 0.95f);

    IReadOnlyList<OptionPage> pages = OptionPages.Build();
    readonly List<OptionRow> rows = new();
    readonly List<OptionsRowSlot> slots = new();
    readonly Queue<OptionsMode> pendingModes = new();
    readonly StickRepeat verticalStick = new(), horizontalStick = new();
    UILabel? title, message, hint, notice;
    UISprite? swatchDark, swatchMid, swatchLight;
    int page, focus, scroll;
    float messageSeconds;
    (GameAction action, BindingSlot slot)? waiting;

    public OptionsMode mode { get; private set; }
    /// <summary>This run asks the first-run questions (a player's launch, not a script's); see <see cref="FirstRunScreens"/>.</summary>
    public bool asksFirstRunQuestions { get; set; }
    public bool isOpen => gameObject.activeSelf;
    public IReadOnlyList<OptionRow> Rows => rows;
    public OptionRow? Focused => focus >= 0 && focus < rows.Count ? rows[focus] : null;
    public string Message => message != null ? message.text : "";

    /// <summary>Runs each time the screen closes (the menu below shows itself again).</summary>
    public event Action? Closed;

    /// <summary>The options screen of this world, built on first use and kept across scene loads.</summary>
    public static OptionsScreen Of(IWorld world)
    {
        var existing = world.FindObjectsOfType<OptionsScreen>(includeInactive: true).FirstOrDefault();
        if (existing != null) return existing;
        var go = world.CreateObject("OptionsScreen");
        world.DontDestroyOnLoad(go);
        var screen = go.AddComponent<OptionsScreen>();
        screen.Build();
        go.SetActive(false);
        return screen;
    }

    public void Open() => Open(OptionsMode.Settings);

    /// <summary>Opens on a mode; the modes given after it follow one by one as each is closed.</summary>
    public void Open(OptionsMode first, params OptionsMode[] then)
    {
        foreach (var m in then) pendingModes.Enqueue(m);
        // The first-run questions come before anything plays: the scene below waits, in game time, for the answers.
        if (first != OptionsMode.Settings) World.Time.RequestPause(this);
        Show(first);
    }

    bool openingClickHeld;
    CursorMode cursorBefore = CursorMode.Free;

    public void OpenGammaCheck() => Show(OptionsMode.BrightnessCheck);

    void Show(OptionsMode next)
    {
        mode = next;
        waiting = null;
        if (!gameObject.activeSelf)
        {
            // The pointer is needed here even over a level that had it locked.
            cursorBefore = World.Input.cursorMode;
            World.Input.cursorMode = CursorMode.Free;
            // The click that opened the screen is not a drag on whatever row opens under the pointer.
            openingClickHeld = World.Input.GetMouseButton(0);
        }
        gameObject.SetActive(true);
        World.Input.Capture(this);
        SelectPage(next == OptionsMode.Settings ? page : 0);
        ShowMessage("");
    }

    /// <summary>Back: from a brightness check opened from the tabs, to the tabs; otherwise the next queued screen, or closed.</summary>
    public void Back()
    {
        if (waiting != null) { waiting = null; World.Input.Capture(this); return; }
        if (mode == OptionsMode.BrightnessCheck) GameSettings.GammaChosen.Write(World.Prefs, true);
        if (mode == OptionsMode.FlashWarning) GameSettings.PhotosensitivityAsked.Write(World.Prefs, true);
        if (pendingModes.Count > 0) { Show(pendingModes.Dequeue()); return; }
        if (mode == OptionsMode.BrightnessCheck && returnToSettings) { returnToSettings = false; Show(OptionsMode.Settings); return; }
        World.Input.ReleaseCapture(this);
        gameObject.SetActive(false);
        World.Input.cursorMode = cursorBefore;
        World.Time.ReleasePause(this);
        Closed?.Invoke();
    }

    bool returnToSettings;

    /// <summary>
    /// The screen's words in the game's language (the interface text table, by the stored language number, else
    /// the dialogue kit's language); English when the table, the field or the language is missing.
    /// </summary>
    public string Text(string english) => UiText.Of(english, Language);

    /// <summary>A key's name as the screen shows it, in the screen's language.</summary>
    public string KeyText(Key key) => UiText.KeyName(key, Language);

    string Language => LanguageFromNumber.CodeFor(World.Prefs.GetInt(PrefKeys.NewLeng)) ?? DialogueLocalization.language;

    public bool IsFocused(OptionRow row) => Focused == row;
    public bool IsWaitingFor(GameAction action, BindingSlot slot) => waiting == (action, slot);

    public void BeginRebind(GameAction action, BindingSlot slot)
    {
        waiting = (action, slot);
        World.Input.Capture(this, includeMouseButtons: true);
        ShowMessage(string.Format(Text("Press a key for {0} - Escape cancels, Backspace empties the slot"), Text(action.label)));
    }

    /// <summary>Every setting back to its default, the original ones (quality, shadows, anti-aliasing, frame rate, look preset) included; the keys stay as they are.</summary>
    public void ResetSettings()
    {
        GameSettings.ResetAll(World.Prefs);
        OriginalSettingRows.ResetAll(World);
        ShowMessage(Text("Every setting is back to its default"));
    }

    public void ResetKeys()
    {
        World.Actions.Bindings.ResetToDefaults();
        ShowMessage(Text("Every key is back to its default"));
    }

    public void ShowMessage(string text, float seconds = 4f)
    {
        if (message != null) message.text = text;
        messageSeconds = seconds;
    }

    // ---- what the player does ----

    protected override void Update()
    {
        var input = World.Input;
        float dt = World.Time.unscaledDeltaTime;
        if (messageSeconds > 0f && (messageSeconds -= dt) <= 0f && waiting == null && message != null) message.text = "";

        if (waiting is (GameAction action, BindingSlot slot))
        {
            Key pressed = input.mouseScroll > 0f ? Key.MouseWheelUp : input.mouseScroll < 0f ? Key.MouseWheelDown : Key.None;
            foreach (var key in input.CapturedPresses(this))
                if (KeyNames.Fits(key, slot) || key is Key.Escape or Key.Backspace) { pressed = key; break; }
            if (pressed == Key.None) { Refresh(); return; }
            waiting = null;
            input.Capture(this);
            if (pressed == Key.Escape) ShowMessage(Text("Unchanged"));
            else Report(World.Actions.Bindings.Rebind(action, slot, pressed == Key.Backspace ? Key.None : pressed));
            Refresh();
            return;
        }

        // A press may close the screen, which releases the capture and empties this list: stop there.
        var presses = input.CapturedPresses(this);
        for (int i = 0; i < presses.Count; i++) Command(MenuInput.Of(presses[i]));
        if (!gameObject.activeSelf) return;
        var stick = new Vector2(input.GetAxis("LeftX"), input.GetAxis("LeftY"));
        switch (verticalStick.Update(stick.Y, dt))
        {
            case 1: Command(MenuCommand.Up); break;
            case -1: Command(MenuCommand.Down); break;
        }
        switch (horizontalStick.Update(stick.X, dt))
        {
            case 1: Command(MenuCommand.Right); break;
            case -1: Command(MenuCommand.Left); break;
        }
        if (input.mouseScroll != 0f) Scroll(input.mouseScroll > 0f ? -1 : 1);
        FollowMouse();
        Refresh();
    }

    void Report(RebindResult result)
    {
        ShowMessage(result.outcome switch
        {
            RebindOutcome.Refused => Text("Not changed: ") + Reason(result),
            RebindOutcome.Swapped => Text("Swapped: ") + Reason(result),
            _ => "",
        });
    }

    /// <summary>Why a rebinding was refused or what the swap did, every word and name in the player's language.</summary>
    public string Reason(RebindResult result) =>
        RebindResult.Compose(Text(result.pattern), result.parts, KeyText, action => Text(action.label), Text(" and "));

    /// <summary>A menu key (tests and the gamepad use this too).</summary>
    public void Command(MenuCommand command)
    {
        var row = Focused;
        switch (command)
        {
            case MenuCommand.Up: Move(-1); break;
            case MenuCommand.Down: Move(1); break;
            case MenuCommand.Left: row?.Step(this, -1); break;
            case MenuCommand.Right: row?.Step(this, 1); break;
            case MenuCommand.Confirm: row?.Activate(this); break;
            case MenuCommand.Back: Back(); break;
            case MenuCommand.NextTab when mode == OptionsMode.Settings: SelectPage(page + 1); break;
            case MenuCommand.PreviousTab when mode == OptionsMode.Settings: SelectPage(page - 1); break;
            case MenuCommand.Clear when row is BindingRow b:
                Report(World.Actions.Bindings.Rebind(b.action, b.column, Key.None));
                break;
        }
    }

    /// <summary>A click on a visible line: focus it, then set a bar from the pointer or activate the row.</summary>
    public void ClickSlot(int index)
    {
        if (waiting != null) return; // the click is the key being bound
        int i = scroll + index;
        if (i < 0 || i >= rows.Count) return;
        focus = i;
        var slot = slots[index];
        if (rows[i].Fraction(this) != null && slot.track != null)
        {
            var r = slot.track.screenRect;
            var x = World.Input.mousePosition.X;
            if (x >= r.x - 8f && r.width > 0f) { rows[i].SetFraction(this, (x - r.x) / r.width); return; }
        }
        rows[i].Activate(this);
    }

    void FollowMouse()
    {
        var input = World.Input;
        if (openingClickHeld && !input.GetMouseButton(0)) openingClickHeld = false;
        if (input.mouseDelta == Vector2.Zero && !input.GetMouseButton(0)) return;
        var hovered = UiSystem.Of(World).hovered;
        for (int s = 0; s < slots.Count; s++)
        {
            if (hovered != slots[s].GetComponent<UIRect>()) continue;
            if (scroll + s < rows.Count) focus = scroll + s;
            // Dragging along a bar moves it with the pointer.
            var row = rows[focus];
            if (input.GetMouseButton(0) && !input.GetMouseButtonDown(0) && !openingClickHeld && row.Fraction(this) != null && slots[s].track is UISprite track)
            {
                var r = track.screenRect;
                if (r.width > 0f) row.SetFraction(this, (input.mousePosition.X - r.x) / r.width);
            }
        }
    }

    void Move(int by)
    {
        if (rows.Count == 0) return;
        focus = (focus + by + rows.Count) % rows.Count;
        if (focus < scroll) scroll = focus;
        if (focus >= scroll + VisibleRows) scroll = focus - VisibleRows + 1;
        if (scroll > focus) scroll = focus;
    }

    void Scroll(int by) => scroll = Math.Clamp(scroll + by, 0, Math.Max(0, rows.Count - VisibleRows));

    /// <summary>Larger text makes taller rows, so fewer fit on the screen at once.</summary>
    float TextScale => GameSettings.TextSize.Read(World.Prefs);
    int VisibleRows => Math.Clamp((int)(MostRows / TextScale), 5, MostRows);

    void SelectPage(int index)
    {
        rows.Clear();
        switch (mode)
        {
            case OptionsMode.BrightnessCheck:
                rows.Add(new SliderRow("Brightness", GameSettings.Gamma, 0.05f, SliderRow.Number));
                rows.Add(new CommandRow("Done", s => s.Back()));
                break;
            case OptionsMode.FlashWarning:
                rows.Add(new ToggleRow("Reduce flashing", GameSettings.Photosensitive));
                rows.Add(new CommandRow("Continue", s => s.Back()));
                break;
            default:
                page = (index % pages.Count + pages.Count) % pages.Count;
                rows.Add(new TabsRow(pages[page].title, pages[page].rows.Any(r => r is BindingRow)));
                rows.AddRange(pages[page].rows);
                rows.Add(new CommandRow("Back", s => s.Back()));
                break;
        }
        focus = 0;
        scroll = 0;
        Refresh();
    }

    /// <summary>Opening the brightness check from the tabs comes back to the tabs.</summary>
    internal void OpenGammaCheckFromSettings()
    {
        returnToSettings = true;
        OpenGammaCheck();
    }

    /// <summary>The first line: the tab's name; Left/Right (or Tab, the shoulder buttons) go to the other tabs.</summary>
    sealed class TabsRow(string title, bool keyColumns) : OptionRow("<  " + title + "  >")
    {
        public string title { get; } = title;
        public override string Value(OptionsScreen screen) => "Tab / LB RB: other tabs";
        public override string[]? Cells(OptionsScreen screen) => keyColumns ? new[] { "Key", "Other key", "Gamepad" } : null;
        public override void Step(OptionsScreen screen, int direction) => screen.SelectPage(screen.page + direction);
    }

    // ---- drawing ----

    void Build()
    {
        var root = gameObject.AddComponent<UIRoot>();
        root.scaling = UIScaling.Fit;
        var panel = gameObject.AddComponent<UIPanel>();
        panel.depth = UIPanel.ModalDepth;

        var shade = Sprite("Shade", transform, new Color(0f, 0f, 0f, 0.88f));
        shade.anchor = UIAnchor.Stretch;
        // The shade takes clicks so nothing under the screen reacts to them.
        shade.gameObject.AddComponent<UIButton>().hover = Color.white;

        title = Label("Title", transform, 34, UITextAlignment.Center);
        title.offset = new Vector2(0, -310);
        title.size = new Vector2(Width, 50);

        notice = Label("Notice", transform, 20, UITextAlignment.Center);
        notice.offset = new Vector2(0, -200);
        notice.size = new Vector2(Width, 150);

        swatchDark = Sprite("SwatchDark", transform, Color.black);
        swatchMid = Sprite("SwatchMid", transform, Color.black);
        swatchLight = Sprite("SwatchLight", transform, Color.black);
        for (int i = 0; i < 3; i++)
        {
            var s = new[] { swatchDark, swatchMid, swatchLight }[i];
            s.offset = new Vector2((i - 1) * 200, -70);
            s.size = new Vector2(120, 120);
        }

        for (int i = 0; i < MostRows; i++)
        {
            var go = World.CreateObject("Row" + i, transform);
            var slot = go.AddComponent<OptionsRowSlot>();
            slot.screen = this;
            slot.index = i;
            slot.highlight = go.AddComponent<UISprite>();
            slot.highlight.size = new Vector2(Width, RowHeight - 4);
            slot.highlight.offset = new Vector2(0, -240 + i * RowHeight);
            go.AddComponent<UIButton>();
            slot.caption = Label("Name", go.transform, 22, UITextAlignment.Left);
            slot.caption.anchor = UIAnchor.Stretch;
            slot.caption.margins = new Vector4(20, 0, Width / 2, 0);
            slot.value = Label("Value", go.transform, 22, UITextAlignment.Right);
            slot.value.anchor = UIAnchor.Stretch;
            slot.value.margins = new Vector4(Width * 0.42f, 0, 20, 0);
            slot.track = Sprite("Track", go.transform, new Color(0.25f, 0.25f, 0.28f));
            slot.track.anchor = UIAnchor.Left;
            slot.track.pivot = new Vector2(0, 0.5f);
            slot.track.offset = new Vector2(Width * 0.42f, 0);
            slot.track.size = new Vector2(Width * 0.36f, 10);
            slot.fill = Sprite("Fill", slot.track.transform, new Color(0.85f, 0.75f, 0.45f));
            slot.fill.anchor = UIAnchor.Stretch;
            for (int c = 0; c < 3; c++)
            {
                var cell = Label("Cell" + c, go.transform, 22, UITextAlignment.Center);
                cell.anchor = UIAnchor.Left;
                cell.offset = new Vector2(Width * (0.44f + c * 0.19f), 0);
                cell.pivot = new Vector2(0f, 0.5f);
                cell.size = new Vector2(Width * 0.18f, RowHeight - 4);
                slot.cells[c] = cell;
            }
            slots.Add(slot);
        }

        message = Label("Message", transform, 20, UITextAlignment.Center);
        message.offset = new Vector2(0, 255);
        message.size = new Vector2(Width, 30);
        message.color = new Color(1f, 0.85f, 0.5f);
        hint = Label("Hint", transform, 18, UITextAlignment.Center);
        hint.offset = new Vector2(0, 300);
        hint.size = new Vector2(Width, 30);
        hint.color = new Color(0.7f, 0.7f, 0.7f);
        hint.text = HintText;
    }

    UILabel Label(string name, Transform parent, int size, UITextAlignment alignment)
    {
        var label = World.CreateObject(name, parent).AddComponent<UILabel>();
        label.fontSize = size;
        label.alignment = alignment;
        return label;
    }

    UISprite Sprite(string name, Transform parent, Color color)
    {
        var sprite = World.CreateObject(name, parent).AddComponent<UISprite>();
        sprite.color = color;
        return sprite;
    }

    /// <summary>Puts the rows' current values on the widgets (each frame, and after every change).</summary>
    void Refresh()
    {
        if (title == null) return;
        title.text = Text(mode switch
        {
            OptionsMode.BrightnessCheck => "Brightness",
            OptionsMode.FlashWarning => "Flashing lights",
            _ => "Options",
        });
        notice!.text = Text(mode switch
        {
            OptionsMode.BrightnessCheck => "Change the brightness until the left square is barely visible,\nthe middle one is easy to see and the right one is clearly grey.",
            OptionsMode.FlashWarning => "This game has flickering lights, lightning and sudden bright flashes.\nReduce flashing keeps the picture from changing brightness more than three times a second.\nYou can change this later under Options, Accessibility.",
            _ => "",
        });
        hint!.text = Text(HintText);
        notice.gameObject.SetActive(mode != OptionsMode.Settings);
        bool swatches = mode == OptionsMode.BrightnessCheck;
        float gamma = GameSettings.Gamma.Read(World.Prefs);
        Swatch(swatchDark!, 0.02f, gamma, swatches);
        Swatch(swatchMid!, 0.06f, gamma, swatches);
        Swatch(swatchLight!, 0.14f, gamma, swatches);

        float rowsTop = mode == OptionsMode.Settings ? -240f : 60f;
        for (int s = 0; s < slots.Count; s++)
        {
            var slot = slots[s];
            int i = scroll + s;
            bool shown = i < rows.Count && s < VisibleRows;
            slot.gameObject.SetActive(shown);
            if (!shown) continue;
            var row = rows[i];
            float rowHeight = RowHeight * (float)MostRows / VisibleRows;
            // Rows hang from a fixed top edge, whatever their height.
            slot.highlight!.offset = new Vector2(0, rowsTop - RowHeight / 2 + rowHeight / 2 + s * rowHeight);
            slot.highlight.size = new Vector2(Width, rowHeight - 4);
            // the focused row is plain at a glance: a bright amber band against dim grey ones
            slot.highlight.color = i == focus ? FocusColor : new Color(0.1f, 0.1f, 0.12f, 0.6f);
            string caption = row is TabsRow tabs ? "<  " + Text(tabs.title) + "  >" : Text(row.label);
            slot.caption!.text = (i == focus ? "> " : "  ") + caption;
            var fraction = row.Fraction(this);
            slot.track!.gameObject.SetActive(fraction != null);
            slot.fill!.fillAmount = fraction ?? 0f;
            var cells = row.Cells(this);
            slot.value!.text = cells == null ? Text(row.Value(this)) : "";
            for (int c = 0; c < 3; c++)
            {
                slot.cells[c]!.gameObject.SetActive(cells != null);
                if (cells != null) slot.cells[c]!.text = Text(cells[c]);
            }
        }
    }

    static void Swatch(UISprite swatch, float level, float gamma, bool shown)
    {
        swatch.gameObject.SetActive(shown);
        float v = GammaCurve.Apply(level, gamma);
        swatch.color = new Color(v, v, v);
    }

    protected override void OnDisable()
    {
        waiting = null;
        World.Input.ReleaseCapture(this);
    }
}
