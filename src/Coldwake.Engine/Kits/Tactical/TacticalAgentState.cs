namespace Coldwake.Engine;

public enum TacticalAgentState { Patrol, Investigate, Dead }
