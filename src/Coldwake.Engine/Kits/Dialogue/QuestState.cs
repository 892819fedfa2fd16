namespace Coldwake.Engine;

/// <summary>The states a quest of the dialogue kit can be in.</summary>
public enum QuestState { Unassigned, Active, Success, Failure }
