namespace Coldwake.Engine;

/// <summary>
/// A group of widgets faded together: every widget below it is drawn with its alpha multiplied by
/// <see cref="alpha"/>; buttons below a hidden panel take no clicks. Panels sort by <see cref="depth"/> first.
/// </summary>
public sealed class UIPanel : Script
{
    public float alpha = 1f;
    public int depth;

    public bool isVisible => isActiveAndEnabled && alpha > 0.001f;
}
