/*
 * The state UIButton works out each Update to choose its tint.
 */
namespace Coldwake.Engine;

/// <summary>
/// Normal must stay first: it is a new button's default.
/// </summary>
public enum UIButtonState { Normal, Hover, Pressed, Disabled }
