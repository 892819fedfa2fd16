namespace Coldwake.Engine;

/// <summary>What a camera paints before its objects: the sky (fog colour when fog is on), its background colour, or nothing.</summary>
public enum CameraClearFlags { Skybox, SolidColor, Depth, Nothing }
