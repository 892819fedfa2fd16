namespace Coldwake.Engine;

/// <summary>
/// When an action is listened for. Two actions may share a key only when they are never listened for at the same
/// time: skipping a cinematic and jumping both sit on Space. Global actions (screenshot) clash with every context.
/// </summary>
public enum ActionContext { Gameplay, Cinematic, Global }
