using Coldwake.Engine;

namespace Coldwake.Game.Survival;

/// <summary>A volume of air at <see cref="temperature"/>: bodies with a temperature controller join it on entry and leave it on leaving.</summary>
public sealed class TemperatureZone : Script
{
    public float temperature = 36.6f;

    public float Temperature => temperature;

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.GetComponent<TemperatureController>() is TemperatureController controller) controller.RegisterZone(this);
    }

    protected override void OnTriggerExit(Collider other)
    {
        if (other.GetComponent<TemperatureController>() is TemperatureController controller) controller.UnregisterZone(this);
    }
}
