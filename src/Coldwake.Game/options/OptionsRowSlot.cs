using Coldwake.Engine;

namespace Coldwake.Game.Options;

/// <summary>One visible line of the options screen; a click on it reaches the screen with the line's number.</summary>
public sealed class OptionsRowSlot : Script
{
    public OptionsScreen? screen;
    public int index;
    public UISprite? highlight;
    public UILabel? caption;
    public UILabel? value;
    public UISprite? track;
    public UISprite? fill;
    public readonly UILabel?[] cells = new UILabel?[3];

    // The button on this object sends it when the player clicks the line.
    public void OnClick()
    {
        if (screen != null) screen.ClickSlot(index);
    }
}
