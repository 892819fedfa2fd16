namespace Coldwake.Engine;

/// <summary>
/// A clickable area: the UIRect on the same object is its hit area and the widget it tints.
/// A click arrives as a tap on the object (the host queues one for a mouse click over the button, scripted
/// input does the same) or as the keyboard shortcut <see cref="key"/>. An accepted click sends the by-name
/// message "OnClick" to the button's own object (so components beside it react only to clicks the button
/// accepts) and then runs <see cref="onClick"/>, the calls wired in the scene (a method by name on a target).
/// A disabled button (<see cref="isEnabled"/> false) ignores both and is drawn with <see cref="disabledColor"/>.
/// </summary>
public sealed class UIButton : Script, IUIControl
{
    public SceneEvent onClick = new();
    public Key key = Key.None;
    public bool isEnabled = true;
    /// <summary>The widget tinted by the button's state; the widget on the same object when empty.</summary>
    public UIWidget? tweenTarget;
    public Color hover = new(1f, 0.9f, 0.7f);
    public Color pressed = new(0.75f, 0.65f, 0.5f);
    public Color disabledColor = new(0.5f, 0.5f, 0.5f, 0.75f);
    /// <summary>Added to the widget's colour while the keys' focus is on the button: plain at a glance, even on a dark button.</summary>
    public Color focusLift = new(0.55f, 0.4f, 0.12f, 0f);

    /// <summary>The button whose click is being handled (read it inside a click handler).</summary>
    public static UIButton? current { get; private set; }

    public UIButtonState state { get; private set; }

    public bool acceptsInput => isEnabled;

    UIWidget? Target => tweenTarget != null ? tweenTarget : GetComponent<UIWidget>();

    protected internal override void OnTap() => Click();

    /// <summary>Clicks the button as the player would; nothing happens when it is disabled or inactive.</summary>
    public void Click()
    {
        if (!isActiveAndEnabled || !isEnabled) return;
        var previous = current;
        current = this;
        try
        {
            gameObject.SendMessage("OnClick");
            onClick.Invoke(World);
        }
        finally { current = previous; }
    }

    protected internal override void Update()
    {
        var input = World.Input;
        if (key != Key.None && input.GetKeyDown(key)) Click();
        var navigation = World.GetSystem<UiNavigation>();
        bool focused = navigation != null && navigation.focused == this;
        bool over = (UiSystem.Of(World).hovered == GetComponent<UIRect>() && GetComponent<UIRect>() != null) || focused;
        state = !isEnabled ? UIButtonState.Disabled
            : (over && input.GetMouseButton(0)) || (key != Key.None && input.GetKey(key)) ? UIButtonState.Pressed
            : over ? UIButtonState.Hover
            : UIButtonState.Normal;
        var target = Target;
        if (target != null) target.lift = focused && isEnabled ? focusLift : Color.clear;
        if (target != null)
            target.tint = state switch
            {
                UIButtonState.Hover => hover,
                UIButtonState.Pressed => pressed,
                UIButtonState.Disabled => disabledColor,
                _ => Color.white,
            };
    }

    protected internal override void OnDisable()
    {
        state = UIButtonState.Normal;
        var target = Target;
        if (target == null) return;
        target.tint = Color.white;
        target.lift = Color.clear;
    }
}
