using Coldwake.Engine;

namespace Coldwake.Game.Items;

/// <summary>The words of the items: content/text/Items.json, looked up by their English text.</summary>
public static class ItemTexts
{
    public const string Table = "Items";

    public static string Of(string english) => UiText.From(Table, english);
}
