namespace Coldwake.PackageCheck;

/// <summary>Counts and prints the checks as they are made.</summary>
public sealed class Checks
{
    public int Passed { get; private set; }
    public int Failed { get; private set; }

    public void That(bool holds, string what, string? why = null)
    {
        if (holds) Passed++;
        else Failed++;
        Console.WriteLine(holds ? $"ok: {what}" : $"FAILED: {what}{(why == null ? "" : $" ({why})")}");
    }

    /// <summary>A check that cannot throw its way out: an exception is its failure.</summary>
    public void That(Func<bool> holds, string what, Func<string>? why = null)
    {
        bool ok;
        string? reason = null;
        try
        {
            ok = holds();
            if (!ok) reason = why?.Invoke();
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            ok = false;
            reason = $"{e.GetType().Name}: {e.Message}";
        }
        That(ok, what, reason);
    }
}
