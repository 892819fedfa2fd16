using System.Reflection;

namespace Coldwake.Bench;

/// <summary>
/// Prints figures, one line each: "figure: name value unit". Run in Release; an optional argument keeps only
/// the figure sets whose name starts with it (e.g. "nav", "render", "engine").
/// </summary>
public static class Program
{
    public static int Main(string[] args)
    {
        string filter = args.Length > 0 ? args[0] : "";
        Coldwake.Game.GameInfo.Register();
        var sets = typeof(Program).Assembly.GetTypes()
            .Where(t => typeof(IFigureSet).IsAssignableFrom(t) && !t.IsAbstract && t.GetConstructor(Type.EmptyTypes) != null)
            .Select(t => (IFigureSet)Activator.CreateInstance(t)!)
            .Where(s => s.Prefix.StartsWith(filter, StringComparison.Ordinal) || filter.StartsWith(s.Prefix, StringComparison.Ordinal))
            .OrderBy(s => s.Prefix, StringComparer.Ordinal);
        foreach (var set in sets)
        {
            try
            {
                set.Run((name, value, unit) =>
                {
                    if (name.StartsWith(filter, StringComparison.Ordinal))
                        Console.WriteLine(FormattableString.Invariant($"figure: {name} {value:0.####} {unit}"));
                });
            }
            catch (Exception e) when (e is not OutOfMemoryException)
            {
                Console.Error.WriteLine($"figure set {set.Prefix} failed: {(e as TargetInvocationException)?.InnerException?.Message ?? e.Message}");
                return 1;
            }
        }
        return 0;
    }
}

/// <summary>A group of figures measured together ("engine", "nav", "physics", "render").</summary>
public interface IFigureSet
{
    string Prefix { get; }
    void Run(Action<string, double, string> report);
}
