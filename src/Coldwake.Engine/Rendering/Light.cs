namespace Coldwake.Engine;

/// <summary>
/// A light: directional (sun, moon, lightning flash; shines along the object's forward), point (lamps) or spot
/// (the flashlight, street lamps; a cone of <see cref="spotAngle"/> degrees along the forward). Point and spot
/// lights fade to nothing at <see cref="range"/>. Flickering lamps change <see cref="intensity"/> or <see cref="Behaviour.enabled"/>.
/// </summary>
public sealed class Light : Behaviour
{
    /// <summary>Named lightType, not type: "type" in a scene file names the component.</summary>
    public LightType lightType = LightType.Point;
    public Color color = Color.white;
    public float intensity = 1f;
    public float range = 10f;
    /// <summary>Full cone angle in degrees.</summary>
    public float spotAngle = 30f;
    public LightShadows shadows = LightShadows.None;
    /// <summary>
    /// How much the air glows in a spot light's cone (0 none, 1 thick haze): the beam of a flashlight or a street
    /// lamp seen from the side. Fog swallows it like any surface.
    /// </summary>
    public float haze;

    internal override void EngineEnable() => World.Rendering.Add(this);
    internal override void EngineDisable() => World.Rendering.Remove(this);
}
