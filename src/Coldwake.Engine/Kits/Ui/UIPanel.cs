namespace Coldwake.Engine;

/// <summary>
/// A group of widgets faded together: every widget below it is drawn with its alpha multiplied by
/// <see cref="alpha"/>; buttons below a hidden panel take no clicks. Panels sort by <see cref="depth"/> first.
/// </summary>
public sealed class UIPanel : Script
{
    /// <summary>
    /// Panels this deep or deeper are modal screens (the options screen, the first-run questions): they are drawn
    /// over the GUI overlays too, so a question asked while the screen fader is black can still be read.
    /// </summary>
    public const int ModalDepth = 1000;

    public float alpha = 1f;
    public int depth;

    public bool isVisible => isActiveAndEnabled && alpha > 0.001f;
}
