using System.Collections;
using Coldwake.Engine;

namespace Coldwake.Game.Flow;

/// <summary>
/// Stores the dialogue kit's save string one second into the level, so whatever the scene's start-up put into
/// the kit in that second is part of the save.
/// </summary>
public sealed class SaveOnStart : Script
{
    [PrefKey] public string savedGameName = PrefKeys.SavedGame;

    protected override void Start() => StartSequence(Run());

    IEnumerator Run()
    {
        World.Log.Info("LEVEL START. CurrentWeaponIndex = " + CurrentWeaponIndex());
        yield return Wait.Seconds(1f);
        SaveNow();
    }

    /// <summary>The save is in the store before a word of it is logged: a log that cannot be written never costs the save.</summary>
    public void SaveNow()
    {
        World.Prefs.SetString(savedGameName, DialogueSystem.Of(World).GetSaveData());
        World.Log.Info("SAVED GAME. CurrentWeaponIndex = " + CurrentWeaponIndex());
    }

    int CurrentWeaponIndex() => DialogueSystem.Of(World).database.GetActorField("Player", "CurrentWeaponIndex").AsInt;
}
