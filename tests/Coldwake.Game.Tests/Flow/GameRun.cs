using Coldwake.Engine;

namespace Coldwake.Game.Tests.Flow;

/// <summary>
/// The real game from its content files, stepped at 1/60 s with scripted input, as the headless runner plays
/// it: the scenes it passes through, its log, and its preference file, which survives into a next run.
/// </summary>
public sealed class GameRun : IDisposable
{
    public const float Frame = 1f / 60f;
    public readonly World world;
    public readonly List<string> scenes = new();
    public readonly List<string> log = new();
    readonly ScriptedInput? input;

    public GameRun(string prefsFile, string script = "", string? firstScene = "LoadIntro")
    {
        var gameLog = GameLog.Quiet();
        gameLog.AddListener((_, line) => { lock (log) log.Add(line); });
        world = new World(new WorldOptions { Log = gameLog, Prefs = PrefStore.Open(prefsFile, gameLog), Catalog = ContentCatalog.OpenDefault(gameLog) });
        world.SceneStarted += scenes.Add;
        input = ScriptedInput.Parse(script, "script", out var errors) ?? throw new ArgumentException(string.Join("\n", errors));
        world.Start(firstScene);
    }

    public void Seconds(float seconds, Action? everyFrame = null)
    {
        int frames = (int)MathF.Round(seconds / Frame);
        for (int i = 0; i < frames; i++)
        {
            input?.Apply(world, world.Time.realtimeSinceStartup);
            world.Input.BeginFrame();
            world.Tick(Frame);
            world.Input.EndFrame();
            everyFrame?.Invoke();
        }
    }

    public void Dispose() => world.Dispose();
}
