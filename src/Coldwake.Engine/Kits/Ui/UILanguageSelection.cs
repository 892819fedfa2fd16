namespace Coldwake.Engine;

/// <summary>
/// Makes the popup list on its object the language choice: it lists the kit's known languages (unless the scene
/// gave its own entries), shows the current one, and a pick sets <see cref="UILocalization.language"/>.
/// </summary>
public sealed class UILanguageSelection : Script
{
    protected internal override void Start()
    {
        var popup = GetComponent<UIPopupList>();
        if (popup == null)
        {
            World.Log.Warning($"UILanguageSelection on {transform.path} has no UIPopupList");
            return;
        }
        if (popup.items.Count == 0) popup.items.AddRange(UILocalization.knownLanguages);
        popup.onChange.AddListener(() => UILocalization.language = popup.value);
        popup.value = UILocalization.language;
    }
}
