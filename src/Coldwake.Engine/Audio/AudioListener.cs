namespace Coldwake.Engine;

/// <summary>The ears of the scene (on the player camera): 3D sounds are attenuated and panned from here.</summary>
public sealed class AudioListener : Behaviour
{
    internal override void EngineEnable() => World.Audio.Add(this);
    internal override void EngineDisable() => World.Audio.Remove(this);
}
