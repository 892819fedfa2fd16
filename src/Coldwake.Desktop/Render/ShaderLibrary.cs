using System.Text.RegularExpressions;
using Coldwake.Engine;
using Rl = Raylib_cs;
using static Raylib_cs.Raylib;

namespace Coldwake.Desktop;

/// <summary>
/// The GLSL programs under content/shaders, by name ("frost" is frost.fs, with frost.vs when there is one).
/// A missing file or a compile error logs one line naming the shader (and the line of the error) and gives the
/// plain fallback instead, so a bad shader costs its look, never the game.
/// </summary>
internal sealed partial class ShaderLibrary : IDisposable
{
    const string PlainFragment = """
        #version 330
        in vec2 fragTexCoord;
        in vec4 fragColor;
        uniform sampler2D texture0;
        uniform vec4 colDiffuse;
        out vec4 finalColor;
        void main() { finalColor = texture(texture0, fragTexCoord) * colDiffuse * fragColor; }
        """;

    readonly string? directory;
    readonly GameLog log;
    readonly Dictionary<string, Rl.Shader> loaded = new(StringComparer.Ordinal);

    public ShaderLibrary(string? directory, GameLog log)
    {
        this.directory = directory;
        this.log = log;
        Plain = LoadShaderFromMemory(null, PlainFragment);
    }

    /// <summary>Draws its texture as it is: the fallback for any broken effect.</summary>
    public Rl.Shader Plain { get; }

    public Rl.Shader Get(string name)
    {
        if (loaded.TryGetValue(name, out var cached)) return cached;
        var shader = Load(name);
        loaded[name] = shader;
        return shader;
    }

    Rl.Shader Load(string name)
    {
        string? fs = Read(name + ".fs");
        if (fs == null)
        {
            log.Error($"shader \"{name}\" is missing ({name}.fs in {directory ?? "no content directory"}); it is drawn plain");
            return Plain;
        }
        string? vs = Read(name + ".vs");
        Rl.Shader shader;
        IReadOnlyList<string> messages;
        using (var scope = RaylibLog.Capture())
        {
            shader = LoadShaderFromMemory(vs, fs);
            messages = scope.Lines;
        }
        if (shader.Id != 0 && shader.Id != Rl.Rlgl.GetShaderIdDefault()) return shader;
        log.Error($"shader \"{name}\" failed to compile: {Describe(messages)}; it is drawn plain");
        return Plain;
    }

    /// <summary>The first compiler error as "line N: message" (drivers report "0:N(col): error: ..." or "ERROR: 0:N: ...").</summary>
    static string Describe(IReadOnlyList<string> messages)
    {
        foreach (var m in messages)
        {
            var match = ErrorLine().Match(m);
            if (match.Success) return $"line {match.Groups["line"].Value}: {match.Groups["text"].Value.Trim()}";
        }
        var any = messages.FirstOrDefault(m => m.Contains("error", StringComparison.OrdinalIgnoreCase));
        return any ?? "the driver gave no reason";
    }

    [GeneratedRegex(@"\d+:(?<line>\d+)(\(\d+\))?:?\s*(error|ERROR)?:?\s*(?<text>.+)")]
    private static partial Regex ErrorLine();

    string? Read(string file)
    {
        if (directory == null) return null;
        var path = Path.Combine(directory, file);
        try { return File.Exists(path) ? File.ReadAllText(path) : null; }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Error($"shader file {file} could not be read: {e.Message}");
            return null;
        }
    }

    public void Dispose()
    {
        foreach (var s in loaded.Values)
            if (s.Id != Plain.Id) UnloadShader(s);
        loaded.Clear();
        UnloadShader(Plain);
    }
}
