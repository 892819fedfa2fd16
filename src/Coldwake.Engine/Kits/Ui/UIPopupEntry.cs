namespace Coldwake.Engine;

/// <summary>One entry of an open popup list; a click on it picks its item.</summary>
public sealed class UIPopupEntry : Script, IUIControl
{
    UIPopupList? list;
    int index;

    public bool acceptsInput => list != null;

    internal void Bind(UIPopupList owner, int itemIndex)
    {
        list = owner;
        index = itemIndex;
    }

    protected internal override void OnTap()
    {
        if (list != null) list.Pick(index);
    }
}
