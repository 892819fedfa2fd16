using Coldwake.Engine;

namespace Coldwake.Game.Tests.Flow;

/// <summary>
/// The real game from its content files, stepped at 1/60 s with scripted input, as the headless runner plays
/// it: the scenes it passes through, its log, and its preference file, which survives into a next run.
/// </summary>
public sealed class GameRun : IDisposable
{
    public const float Frame = HeadlessHost.Frame;
    public readonly HeadlessHost host;
    public readonly World world;

    public GameRun(string prefsFile, string script = "", string? firstScene = "LoadIntro")
    {
        var gameLog = GameLog.Quiet();
        host = new HeadlessHost(new WorldOptions { Log = gameLog, Prefs = PrefStore.Open(prefsFile, gameLog), Catalog = ContentCatalog.OpenDefault(gameLog) })
        {
            Script = ScriptedInput.Parse(script, "script", out var errors) ?? throw new ArgumentException(string.Join("\n", errors)),
        };
        world = host.World;
        host.Start(firstScene);
    }

    public IReadOnlyList<string> scenes => host.Scenes;
    public IReadOnlyList<string> log => host.LogLines;

    public void Seconds(float seconds, Action? everyFrame = null)
    {
        int frames = (int)MathF.Round(seconds / Frame);
        for (int i = 0; i < frames; i++)
        {
            host.Step();
            everyFrame?.Invoke();
        }
    }

    public void Dispose() => host.Dispose();
}
