using Coldwake.Engine;

namespace Coldwake.Game.Atmosphere;

/// <summary>
/// A radio tower's beacon, on and off every <see cref="BlinkSpeed"/> seconds. A light set to any other
/// intensity than its two stays as it is.
/// </summary>
public sealed class RadioTowerScr : Script
{
    public float BlinkSpeed = 1f;
    public float LightOnIntensity = 1f;
    public float LightOffIntensity;
    public float SecondsPassed;

    Light? beacon;

    protected override void Start()
    {
        beacon = GetComponent<Light>();
        if (beacon != null) beacon.intensity = LightOnIntensity;
    }

    protected override void Update()
    {
        SecondsPassed += World.Time.deltaTime;
        if (beacon == null) return;
        if (beacon.intensity == LightOnIntensity && SecondsPassed >= BlinkSpeed)
        {
            beacon.intensity = LightOffIntensity;
            SecondsPassed = 0f;
        }
        else if (beacon.intensity == LightOffIntensity && SecondsPassed >= BlinkSpeed)
        {
            beacon.intensity = LightOnIntensity;
            SecondsPassed = 0f;
        }
    }
}
