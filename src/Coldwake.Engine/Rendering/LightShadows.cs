namespace Coldwake.Engine;

/// <summary>Whether a light casts shadows; only the brightest directional light does in this renderer.</summary>
public enum LightShadows { None, Hard, Soft }
