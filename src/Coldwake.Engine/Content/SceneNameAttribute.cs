namespace Coldwake.Engine;

/// <summary>
/// Marks a string field that holds the name of a scene to load. The content check makes sure a name given in
/// a content file is one of the catalogue's scenes (an empty name means "not set").
/// </summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class SceneNameAttribute : Attribute;
