/*
 * Decides how RenderWorld selects a light.
 */
namespace Coldwake.Engine;

/// <summary>
/// Directional lights bypass the maxLocal cap.
/// </summary>
public enum LightType { Directional, Point, Spot }
