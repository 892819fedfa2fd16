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

    public Rl.Shader Get(string name) => Get(name, null);

    /// <summary>A variant of the shader compiled with <c>#define <paramref name="define"/></c> in both stages ("lit" with INSTANCED).</summary>
    public Rl.Shader Get(string name, string? define)
    {
        var key = define == null ? name : name + "#" + define;
        if (loaded.TryGetValue(key, out var cached)) return cached;
        var shader = Load(name, define);
        loaded[key] = shader;
        return shader;
    }

    /// <summary>Compiles every shader under the directory that is not loaded yet, so none is compiled in the middle of play.</summary>
    public void LoadAll()
    {
        if (directory == null || !Directory.Exists(directory)) return;
        foreach (var file in Directory.EnumerateFiles(directory, "*.fs"))
            Get(Path.GetFileNameWithoutExtension(file));
    }

    Rl.Shader Load(string name, string? define)
    {
        string? fs = WithDefine(Read(name + ".fs"), define);
        if (fs == null)
        {
            log.Error($"shader \"{name}\" is missing ({name}.fs in {directory ?? "no content directory"}); it is drawn plain");
            return Plain;
        }
        string? vs = WithDefine(Read(name + ".vs"), define);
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

    /// <summary>The source with the define on the line after "#version", which must stay first.</summary>
    static string? WithDefine(string? source, string? define)
    {
        if (source == null || define == null) return source;
        int end = source.IndexOf('\n');
        return end < 0 ? source : source[..(end + 1)] + $"#define {define}\n" + source[(end + 1)..];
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
