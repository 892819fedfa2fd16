using System.Runtime.CompilerServices;

namespace Coldwake.Engine;

/// <summary>
/// Every action the player can bind: the engine's kits' own (<see cref="GameAction"/>) and those a game registers
/// before it creates its first world. Names are unique; registering one twice does nothing.
/// </summary>
public static class ActionCatalog
{
    static readonly object gate = new();
    static volatile GameAction[] all = Array.Empty<GameAction>();

    // The kit's actions register themselves as GameAction's fields are made; reading the catalogue makes them.
    static ActionCatalog() => RuntimeHelpers.RunClassConstructor(typeof(GameAction).TypeHandle);

    public static IReadOnlyList<GameAction> All => all;

    /// <summary>Adds an action; a second action with a name already taken is an error.</summary>
    public static GameAction Register(GameAction action)
    {
        ArgumentNullException.ThrowIfNull(action);
        lock (gate)
        {
            if (action.index >= 0) return action;
            if (all.Any(a => a.name == action.name)) throw new InvalidOperationException($"an action named {action.name} is already registered");
            action.index = all.Length;
            all = all.Append(action).ToArray();
            return action;
        }
    }

    /// <summary>The registered action of that name, or null.</summary>
    public static GameAction? Find(string name)
    {
        foreach (var a in all)
            if (a.name == name) return a;
        return null;
    }

    /// <summary>Whether two actions are ever listened for at the same time, so that they may not share a key.</summary>
    public static bool Clash(ActionContext a, ActionContext b) =>
        a == b || a == ActionContext.Global || b == ActionContext.Global;
}
