namespace Coldwake.Engine;

/// <summary>
/// A player component whose state travels with the saved game (health, the current weapon): it writes its
/// fields of actor "Player" into the store and takes them back when a level loads.
/// </summary>
public interface ISynchronizedPlayerData
{
    void RecordPlayerData(DialogueDatabase database);
    void ApplyPlayerData(DialogueDatabase database);
}
