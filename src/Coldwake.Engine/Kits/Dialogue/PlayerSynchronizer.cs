namespace Coldwake.Engine;

/// <summary>
/// Carries the player's state through the store: on a record it asks every <see cref="ISynchronizedPlayerData"/>
/// under the object tagged "Player" to write its fields, and when a level has loaded it hands them back, unless
/// <see cref="dontApplyPlayerDataNextLoad"/> is set: then the player keeps its fresh state once and the flag clears.
/// </summary>
public sealed class PlayerSynchronizer : Script
{
    public string playerTag = "Player";

    /// <summary>At the next level load the player keeps its fresh state instead of the stored one.</summary>
    [NotSerialized] public bool dontApplyPlayerDataNextLoad;

    public void RecordPlayer(DialogueDatabase database)
    {
        foreach (var part in PlayerParts()) part.RecordPlayerData(database);
    }

    internal void LevelLoaded(DialogueDatabase database)
    {
        if (dontApplyPlayerDataNextLoad)
        {
            dontApplyPlayerDataNextLoad = false;
            return;
        }
        ApplyPlayer(database);
    }

    public void ApplyPlayer(DialogueDatabase database)
    {
        foreach (var part in PlayerParts()) part.ApplyPlayerData(database);
    }

    List<ISynchronizedPlayerData> PlayerParts()
    {
        var player = World.FindWithTag(playerTag);
        return player == null ? new() : player.GetComponentsInChildren<ISynchronizedPlayerData>(includeInactive: true);
    }
}
