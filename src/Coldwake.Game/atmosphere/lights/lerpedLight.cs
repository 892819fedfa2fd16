using Coldwake.Engine;

namespace Coldwake.Game.Atmosphere;

/// <summary>A light that pulses smoothly between its own colour and <see cref="distortColor"/>.</summary>
public sealed class lerpedLight : Script
{
    public Color distortColor = Color.white;
    public Color baseColor;
    /// <summary>Sweeps from one colour to the other per second.</summary>
    public float blinkFrequency = 1f;
    public float lerper;
    public Light? myLight;
    public int direction = 1;

    protected override void Start()
    {
        myLight = GetComponent<Light>();
        if (myLight != null) baseColor = myLight.color;
    }

    protected override void Update()
    {
        if (direction > 0) lerper += blinkFrequency * World.Time.deltaTime;
        else if (direction < 0) lerper -= blinkFrequency * World.Time.deltaTime;
        if (myLight == null) return;
        myLight.color = baseColor + (distortColor + baseColor * -1f) * Math.Clamp(lerper, 0f, 1f);
        if (LightColors.Same(myLight.color, distortColor)) direction = -1;
        if (LightColors.Same(myLight.color, baseColor)) direction = 1;
    }
}
