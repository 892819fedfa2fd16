using System.Buffers;

namespace Coldwake.Engine;

/// <summary>
/// Something the player does for a while (run, attack, reload, zoom). It starts only when every start
/// condition agrees and stops only when every stop condition agrees; start and stop callbacks run in the order
/// they joined. With an automatic duration set (by the time the start callbacks have run) the activity stops
/// itself that many seconds of game time later, whatever the stop conditions say.
/// </summary>
public sealed class Activity
{
    readonly List<Func<bool>> startConditions = new();
    readonly List<Func<bool>> stopConditions = new();
    readonly List<Action> startCallbacks = new();
    readonly List<Action> stopCallbacks = new();
    readonly Func<double> clock;
    double stopAt = -1;

    internal Activity(string name, Func<double> clock)
    {
        this.name = name;
        this.clock = clock;
    }

    public string name { get; }
    public bool Active { get; private set; }
    /// <summary>Seconds after a start at which the activity ends by itself; 0 or less for none.</summary>
    public float autoDuration;
    /// <summary>Game time of the last start.</summary>
    public double lastStartTime { get; private set; } = double.NegativeInfinity;

    public void AddStartCondition(Func<bool> condition) => startConditions.Add(condition);
    public void RemoveStartCondition(Func<bool> condition) => startConditions.Remove(condition);
    public void AddStopCondition(Func<bool> condition) => stopConditions.Add(condition);
    public void RemoveStopCondition(Func<bool> condition) => stopConditions.Remove(condition);
    public void AddStartCallback(Action callback) => startCallbacks.Add(callback);
    public void RemoveStartCallback(Action callback) => startCallbacks.Remove(callback);
    public void AddStopCallback(Action callback) => stopCallbacks.Add(callback);
    public void RemoveStopCallback(Action callback) => stopCallbacks.Remove(callback);

    /// <summary>Starts the activity if it is not running and every start condition agrees.</summary>
    public bool TryStart()
    {
        if (Active) return false;
        if (!All(startConditions)) return false;
        Active = true;
        lastStartTime = clock();
        Each(startCallbacks);
        stopAt = Active && autoDuration > 0f ? clock() + autoDuration : -1;
        return true;
    }

    /// <summary>Stops the activity if it is running and every stop condition agrees.</summary>
    public bool TryStop()
    {
        if (!Active) return false;
        if (!All(stopConditions)) return false;
        Stop();
        return true;
    }

    /// <summary>Stops the activity without asking the stop conditions.</summary>
    public void ForceStop()
    {
        if (Active) Stop();
    }

    void Stop()
    {
        Active = false;
        stopAt = -1;
        Each(stopCallbacks);
    }

    // Conditions and callbacks may join or leave while they run: they run from a copy, in a pooled array.

    static bool All(List<Func<bool>> conditions)
    {
        int n = conditions.Count;
        if (n == 0) return true;
        var copy = ArrayPool<Func<bool>>.Shared.Rent(n);
        conditions.CopyTo(copy);
        try
        {
            for (int i = 0; i < n; i++)
                if (!copy[i]()) return false;
            return true;
        }
        finally { ArrayPool<Func<bool>>.Shared.Return(copy, clearArray: true); }
    }

    static void Each(List<Action> callbacks)
    {
        int n = callbacks.Count;
        if (n == 0) return;
        var copy = ArrayPool<Action>.Shared.Rent(n);
        callbacks.CopyTo(copy);
        try
        {
            for (int i = 0; i < n; i++) copy[i]();
        }
        finally { ArrayPool<Action>.Shared.Return(copy, clearArray: true); }
    }

    /// <summary>Ends an activity whose automatic duration ran out; the handler calls it every frame.</summary>
    internal void Tick()
    {
        if (Active && stopAt >= 0 && clock() + 1e-5 >= stopAt) Stop();
    }
}
