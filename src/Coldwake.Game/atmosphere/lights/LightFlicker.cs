using System.Collections;
using Coldwake.Engine;

namespace Coldwake.Game.Atmosphere;

/// <summary>A failing lamp: on at a random brightness, off, on again, each for a random moment.</summary>
public class LightFlicker : Script
{
    public float minFlickerSpeed = 0.01f;
    public float maxFlickerSpeed = 0.1f;
    public float minLightIntensity;
    public float maxLightIntensity = 1f;
    /// <summary>The glowing lamp mesh, shown while the light is on.</summary>
    public GameObject? Lamp;

    Light? lamp;
    readonly Wait.Varying pause = Wait.Reusable();

    protected override void Start()
    {
        lamp = GetComponent<Light>();
        StartSequence(Flicker());
    }

    IEnumerator Flicker()
    {
        while (true)
        {
            if (lamp != null)
            {
                lamp.enabled = true;
                lamp.intensity = World.Random.Range(minLightIntensity, maxLightIntensity);
            }
            if (Lamp != null) Lamp.SetActive(true);
            LampShown(true);
            yield return pause.For(World.Random.Range(minFlickerSpeed, maxFlickerSpeed));
            if (lamp != null) lamp.enabled = false;
            if (Lamp != null) Lamp.SetActive(false);
            LampShown(false);
            yield return pause.For(World.Random.Range(minFlickerSpeed, maxFlickerSpeed));
        }
    }

    /// <summary>What else changes with the light.</summary>
    protected virtual void LampShown(bool on) { }
}
