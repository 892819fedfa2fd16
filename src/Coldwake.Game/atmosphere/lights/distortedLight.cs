using Coldwake.Engine;

namespace Coldwake.Game.Atmosphere;

/// <summary>A light that jumps between its own colour and <see cref="distortColor"/> at uneven moments.</summary>
public sealed class distortedLight : Script
{
    public Color distortColor = Color.white;
    public Color baseColor;
    /// <summary>The longest time between two jumps; the shortest is half of it.</summary>
    public float blinkFrequency = 1f;
    public float blinkIterator;
    public Light? myLight;

    protected override void Start()
    {
        myLight = GetComponent<Light>();
        if (myLight != null) baseColor = myLight.color;
    }

    protected override void Update()
    {
        blinkIterator += World.Time.deltaTime;
        if (blinkIterator < blinkFrequency) return;
        blinkIterator = World.Random.Range(0f, blinkFrequency) / 2f;
        if (myLight == null) return;
        myLight.color = LightColors.Same(myLight.color, distortColor) ? baseColor : distortColor;
    }
}
