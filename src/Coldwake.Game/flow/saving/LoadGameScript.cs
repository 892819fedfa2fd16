using Coldwake.Engine;

namespace Coldwake.Game.Flow;

/// <summary>
/// The continue scene's restore: the stored game comes back when the scene starts (when set to). When a save is
/// there but refused, <see cref="message"/> says so instead of claiming there is none.
/// </summary>
public sealed class LoadGameScript : Script
{
    [PrefKey] public string savedGameName = PrefKeys.SavedGame;
    public bool loadOnStart;
    /// <summary>The screen's message; it switches to <see cref="refusedFieldName"/> when the save could not be read.</summary>
    public LocalizeUILabel? message;
    public string refusedFieldName = "LoadContinue.Refused";

    protected override void Start()
    {
        // the menu's leftovers go before the level is read
        GC.Collect();
        if (loadOnStart) LoadGame();
    }

    public void LoadGame()
    {
        if (SavedGameRestore.Restore(World, savedGameName, logString: true) != RestoreResult.Refused || message == null) return;
        message.fieldName = refusedFieldName;
        message.LocalizeText();
    }
}
