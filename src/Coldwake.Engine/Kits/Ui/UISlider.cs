namespace Coldwake.Engine;

/// <summary>
/// A value from 0 to 1 shown by a foreground sprite's fill. A click or a drag along its rectangle sets the value
/// (unless <see cref="interactive"/> is off: then it is a gauge). Every change runs <see cref="onChange"/>.
/// </summary>
public sealed class UISlider : Script, IUIControl
{
    /// <summary>The value the slider starts with.</summary>
    [Serialized] float rawValue = 1f;
    /// <summary>Above 1, the value snaps to that many evenly spaced steps.</summary>
    public int numberOfSteps;
    public UISprite? foreground;
    public bool interactive = true;
    public SceneEvent onChange = new();

    bool dragging;

    /// <summary>The slider whose change is being handled.</summary>
    public static UISlider? current { get; private set; }

    public bool acceptsInput => interactive;

    public float value
    {
        get => rawValue;
        set
        {
            float v = Snap(Math.Clamp(float.IsNaN(value) ? 0f : value, 0f, 1f));
            if (MathF.Abs(v - rawValue) < 1e-6f) return;
            rawValue = v;
            ShowValue();
            var previous = current;
            current = this;
            try { onChange.Invoke(World); }
            finally { current = previous; }
        }
    }

    float Snap(float v) => numberOfSteps > 1 ? MathF.Round(v * (numberOfSteps - 1)) / (numberOfSteps - 1) : v;

    protected internal override void Start() => ShowValue();

    void ShowValue()
    {
        if (foreground != null) foreground.fillAmount = rawValue;
    }

    protected internal override void OnTap()
    {
        if (interactive) SetFromPointer();
    }

    protected internal override void Update()
    {
        if (!interactive) return;
        var input = World.Input;
        var area = GetComponent<UIRect>();
        if (input.GetMouseButtonDown(0)) dragging = area != null && UiSystem.Of(World).hovered == area;
        if (!input.GetMouseButton(0)) dragging = false;
        if (dragging) SetFromPointer();
    }

    void SetFromPointer()
    {
        var area = GetComponent<UIRect>();
        if (area == null) return;
        var r = area.screenRect;
        if (r.width <= 0) return;
        value = (World.Input.mousePosition.X - r.x) / r.width;
    }
}
