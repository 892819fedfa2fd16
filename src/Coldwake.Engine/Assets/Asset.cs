namespace Coldwake.Engine;

/// <summary>Shared content (textures, sounds, meshes, materials): copies of objects refer to the same asset.</summary>
public abstract class Asset
{
    public string name = "";
    public override string ToString() => $"{GetType().Name} {name}";
}
