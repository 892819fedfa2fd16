namespace Coldwake.Engine;

/// <summary>
/// The scene's handle on the dialogue kit. The first one to wake keeps its object across scene loads (with the
/// player synchroniser beside it) and gives the kit its display settings and the store's defaults; a later
/// one in another scene removes its own object, so each game has exactly one.
/// </summary>
public sealed class DialogueManager : Script
{
    public DisplaySettings displaySettings = new();
    /// <summary>Variables the store starts with (and returns to on a reset), "name" = value.</summary>
    public List<DialogueVariableDefault> initialVariables = new();
    public bool dontDestroyOnLoad = true;

    public DialogueSystem system => DialogueSystem.Of(World);

    protected internal override void Awake()
    {
        var kit = DialogueSystem.Of(World);
        if (kit.manager != null && kit.manager != this)
        {
            World.Destroy(gameObject);
            return;
        }
        kit.manager = this;
        if (dontDestroyOnLoad) World.DontDestroyOnLoad(gameObject);
        kit.displaySettings = displaySettings;
        // Only the game's first manager sets the store up; a later one must not wipe the game in progress.
        if (kit.started) return;
        kit.started = true;
        kit.defaults.Clear();
        foreach (var v in initialVariables)
            if (!string.IsNullOrEmpty(v.name)) kit.defaults.SetVariable(v.name, v.Value());
        kit.ResetDatabase();
        var localization = displaySettings.localizationSettings;
        DialogueLocalization.language = localization.useSystemLanguage
            ? DialogueLocalization.SystemLanguage()
            : string.IsNullOrEmpty(localization.language) ? DialogueLocalization.DefaultLanguage : localization.language;
    }

    protected internal override void OnDestroy()
    {
        var kit = DialogueSystem.Of(World);
        if (kit.manager == this) kit.manager = null;
    }

    public void ResetDatabase() => system.ResetDatabase();
    public void UseDialogueUI(GameObject? ui) => system.UseDialogueUI(ui);
}
