namespace Coldwake.Engine;

/// <summary>Whether an action is on while its key is held, or flips on each press.</summary>
public enum PressMode { Hold, Toggle }
