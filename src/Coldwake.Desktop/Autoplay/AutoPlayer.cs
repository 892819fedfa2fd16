using Coldwake.Engine;
using Coldwake.Game.Flow;
using Coldwake.Game.Options;

namespace Coldwake.Desktop.Autoplay;

/// <summary>
/// The play-through bot (<c>--autoplay</c>): plays the game from the scene it is started in as a player would,
/// through the keys and the mouse only. In a level it works the objective markers and fights (<see cref="BotLevel"/>);
/// in a cinematic it holds the skip key, in an intro it presses the start button, on the death screen it takes
/// "continue" (the level is played again from its save) and in a loading scene it waits. It logs each scene it
/// enters and each objective it reaches, and a summary per level. <see cref="Drive"/> runs before each frame.
/// </summary>
public sealed class AutoPlayer
{
    /// <summary>The scenes the story ends in: a run of the chain is over when one starts.</summary>
    public static readonly IReadOnlySet<string> Endings = new HashSet<string> { "TheEND", "WinIntro", "WinWin", "WinLost", "IntroAbout" };
    const string DeathScreen = "Ded", ContinueScene = "LoadContinue";
    static readonly IReadOnlySet<string> Menus = new HashSet<string> { "MainMenuS2", "MainMenuS", "MainMenu" };

    readonly World world;
    readonly AutoplayOptions options;
    readonly BotHands hands = new();
    readonly List<LevelResult> levels = new();
    BotLevel? level;
    LevelResult? playing;
    string scene = "";
    float sceneSeconds, sceneRealSeconds, sinceSkip;
    bool deathCounted, started;
    GameObject? lastPlayer;

    public AutoPlayer(World world, AutoplayOptions? options = null)
    {
        this.world = world;
        this.options = options ?? new AutoplayOptions();
        world.SceneStarted += Entered;
    }

    public IReadOnlyList<LevelResult> Levels => levels;
    /// <summary>Set when the run is over: null while it goes on.</summary>
    public bool? Succeeded { get; private set; }
    public string? Failure { get; private set; }
    public bool Finished => Succeeded != null;

    static readonly TapRouter Taps = new();

    /// <summary>One headless frame played: the bot's keys, then the world's step with the use key's taps routed as a window routes them.</summary>
    public void Step(HeadlessHost host)
    {
        Drive(HeadlessHost.Frame);
        host.Step(HeadlessHost.Frame, Taps.Route);
    }

    /// <summary>Decides this frame's keys and mouse and writes them into the world's input; call before the world steps.</summary>
    public void Drive(float dt)
    {
        if (Finished) return;
        if (!started && world.CurrentScene != null) Entered(world.CurrentScene);
        sceneSeconds += world.Time.timeScale * dt;
        sceneRealSeconds += dt;
        var player = Player();
        if (player != null && playing != null)
        {
            lastPlayer = player;
            playing.gameSeconds += world.Time.timeScale * dt;
            var body = player.GetComponent<FPDamageHandler>();
            if (body != null)
            {
                playing.healthLeft = body.health;
                if (body.IsDead && !deathCounted)
                {
                    deathCounted = true;
                    playing.deaths++;
                    Say($"died in {playing.scene} at ({player.transform.position.X:0.0}, {player.transform.position.Y:0.0}, {player.transform.position.Z:0.0}) ({playing.deaths} so far)");
                    if (playing.deaths > options.MaxDeaths) Fail($"{playing.scene}: died {playing.deaths} times");
                }
            }
            if (playing.gameSeconds > options.LevelMinutes * 60f) Fail($"{playing.scene} was not completed in {options.LevelMinutes} game minutes");
            else if (level != null) level.Play(player, dt);
        }
        else Between(dt);
        if (sceneRealSeconds > options.SceneMinutes * 60f) Fail($"stuck in {scene} for {options.SceneMinutes} minutes");
        hands.Apply(world);
    }

    GameObject? Player()
    {
        var player = world.FindWithTag("Player");
        if (player == null || !player.activeInHierarchy || player.GetComponent<FPController>() == null) return null;
        return player;
    }

    /// <summary>Outside a level: skip what can be skipped, press the button that goes on, take "continue" after a death.</summary>
    void Between(float dt)
    {
        sinceSkip += dt;
        if (sceneRealSeconds < 0.5f) return;   // a hold from the scene before must be let go first
        if (scene == DeathScreen)
        {
            if (sceneRealSeconds < 1.5f || sinceSkip < 2f) return;
            sinceSkip = 0f;
            foreach (var key in world.FindObjectsOfType<TapKey>())
                if (key.gameObject.GetComponent<DeadCOntinue>() != null && key.isActiveAndEnabled) world.Input.Press(key.key);
            return;
        }
        foreach (var skip in world.FindObjectsOfType<HoldToSkip>())
        {
            if (!skip.isActiveAndEnabled || skip.skipped) continue;
            // held until it skips; let go a moment now and then, as the skip needs a fresh hold
            if (sinceSkip < 6f) hands.HoldSkip(world);
            else if (sinceSkip > 6.3f) sinceSkip = 0f;
            return;
        }
        if (sinceSkip < 1f) return;
        foreach (var intro in world.FindObjectsOfType<IntroButtonLoader>())
        {
            var button = intro.ButtnR;
            if (button == null || !button.activeInHierarchy) continue;
            sinceSkip = 0f;
            Say($"presses {button.name}");
            world.QueueTap(button);   // a click on the button, as the mouse gives it
            return;
        }
    }

    void Entered(string name)
    {
        if (Finished) return;
        started = true;
        string before = scene;
        scene = name;
        sceneSeconds = sceneRealSeconds = sinceSkip = 0f;
        hands.Release(world);
        Say($"scene {name}");
        bool isLevel = Player() != null;
        if (playing != null && name != DeathScreen && name != ContinueScene && name != playing.scene)
        {
            // the level ended its own way, into the next scene of the chain
            playing.completed = true;
            Say($"{playing.scene} completed: {playing.Summary}");
            playing = null;
            level = null;
            if (options.OneLevel) { Succeed(); return; }
        }
        if (Endings.Contains(name)) { Succeed(); return; }
        if (Menus.Contains(name) && levels.Count > 0) { Fail($"the chain went back to the menu ({name}) after {before}"); return; }
        if (isLevel)
        {
            deathCounted = false;
            if (playing == null || playing.scene != name)
            {
                playing = new LevelResult(name);
                levels.Add(playing);
            }
            // a level played again after a death starts its steps afresh
            level = new BotLevel(world, hands, Say, options.Trace);
        }
    }

    void Succeed()
    {
        Succeeded = true;
        Report();
    }

    void Fail(string why)
    {
        if (Finished) return;
        Failure = why;
        Succeeded = false;
        Say($"failed: {why}");
        Report();
    }

    void Report()
    {
        hands.Release(world);
        foreach (var l in levels) Say($"summary {l.scene}: {l.Summary}{(l.completed ? "" : ", not completed")}");
    }

    void Say(string line) => world.Log.Info($"autoplay: {line}");
}

/// <summary>How long the bot may take and how often it may die before the run fails.</summary>
public sealed record AutoplayOptions
{
    /// <summary>Game minutes a level may take, every attempt counted.</summary>
    public float LevelMinutes { get; init; } = 25f;
    /// <summary>Deaths a level may cost before the run fails.</summary>
    public int MaxDeaths { get; init; } = 3;
    /// <summary>Real (unscaled) minutes any one scene may hold the bot.</summary>
    public float SceneMinutes { get; init; } = 30f;
    /// <summary>Stop when the first level ends (its next scene starts) instead of playing on to an ending.</summary>
    public bool OneLevel { get; init; }
    /// <summary>Also log where the bot is every ten seconds of a step (to see why a level is not getting done).</summary>
    public bool Trace { get; init; }
}

/// <summary>What one level cost the bot.</summary>
public sealed class LevelResult(string scene)
{
    public readonly string scene = scene;
    public float gameSeconds;
    public int deaths;
    public float healthLeft;
    public bool completed;

    public string Summary => $"{gameSeconds / 60f:0.0} game minutes, {deaths} death{(deaths == 1 ? "" : "s")}, {healthLeft:0} health left";
}
