namespace Coldwake.Engine;

/// <summary>What a soldier is doing: walking its rounds, looking into a noise, fighting someone it saw, or dead.</summary>
public enum TacticalAgentState { Patrol, Investigate, Engage, Dead }
