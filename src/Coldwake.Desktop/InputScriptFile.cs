using Coldwake.Engine;

namespace Coldwake.Desktop;

/// <summary>Reads the --input file for either host; a file that cannot be read or has bad lines is named on the error stream.</summary>
public static class InputScriptFile
{
    public static ScriptedInput? Load(string path, TextWriter errors)
    {
        string text;
        try { text = File.ReadAllText(path); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            errors.WriteLine($"input file {path} could not be read: {e.Message}");
            return null;
        }
        var input = ScriptedInput.Parse(text, path, out var problems);
        foreach (var p in problems) errors.WriteLine(p);
        return input;
    }
}
