using Coldwake.Engine;

namespace Coldwake.Game.Flow;

/// <summary>
/// Fills a label from a localized text table in the dialogue kit's current language, when it starts and each
/// time it is enabled. The label's own text at first use names the field when no field is given, and stays its
/// field name from then on. Every problem is a warning; the label keeps its text.
/// </summary>
public sealed class LocalizeUILabel : Script
{
    public LocalizedTextTable? localizedTextTable;
    public UILabel? uiLabel;
    [TextField(nameof(localizedTextTable))] public string fieldName = "";
    public bool started;

    protected override void Start()
    {
        started = true;
        LocalizeText();
    }

    protected override void OnEnable() => LocalizeText();

    public void LocalizeText()
    {
        if (!started) return;
        if (uiLabel == null) uiLabel = GetComponent<UILabel>();
        if (string.IsNullOrEmpty(fieldName)) fieldName = uiLabel != null ? uiLabel.text : "";
        localizedTextTable ??= DialogueSystem.Of(World).displaySettings.localizationSettings.textTable;
        if (uiLabel == null)
        {
            World.Log.Warning("LocalizeUILabel did not find a UILabel on SceneNode " + name);
            return;
        }
        if (localizedTextTable == null)
        {
            World.Log.Warning("Assign a LocalizedTextTable to LocalizeUILabel on SceneNode " + name);
            return;
        }
        if (localizedTextTable.problem != null)
        {
            World.Log.Error(localizedTextTable.problem);
            return;
        }
        if (!localizedTextTable.ContainsField(fieldName))
        {
            World.Log.Warning("Localized text table '" + localizedTextTable.name + "' does not have a field: " + fieldName);
            return;
        }
        var language = DialogueLocalization.language;
        if (localizedTextTable.ContainsLanguage(language))
            uiLabel.text = localizedTextTable[fieldName];
        else
            World.Log.Warning("Localized text table '" + localizedTextTable.name + "' does not have a language '" + language + "'");
    }
}
