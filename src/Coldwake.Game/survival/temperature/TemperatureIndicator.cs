using Coldwake.Engine;

namespace Coldwake.Game.Survival;

/// <summary>The temperature gauge: a slider filled from <see cref="minTemperature"/> to <see cref="maxTemperature"/>, its sprite coloured by the gradient, and the degrees written beside a shape.</summary>
public sealed class TemperatureIndicator : Script
{
    public float minTemperature = -20f;
    public float maxTemperature = 45f;
    public Gradient indicatorColorOvertemperature = new();
    public UISlider? slider;
    public UISprite? sprite;
    /// <summary>Writes the degrees with a level shape, so the gauge is not read by colour alone.</summary>
    public UIStatusMark? mark;
    /// <summary>Below these temperatures the mark shows warning and danger.</summary>
    public float coolBelow = 30f;
    public float coldBelow = 15f;

    protected override void Start()
    {
        slider = GetComponent<UISlider>();
        TemperatureController.OnTemperatureChanged += UpdateRatio;
    }

    protected override void OnDestroy() => TemperatureController.OnTemperatureChanged -= UpdateRatio;

    public void UpdateRatio(float t)
    {
        if (destroyed) return;
        float r = Math.Clamp((t - minTemperature) / (maxTemperature - minTemperature), 0f, 1f);
        if (slider != null) slider.value = r;
        if (sprite != null) sprite.color = indicatorColorOvertemperature.Evaluate(r);
        if (mark != null) mark.Show(t < coldBelow ? 2 : t < coolBelow ? 1 : 0, t);
    }
}
