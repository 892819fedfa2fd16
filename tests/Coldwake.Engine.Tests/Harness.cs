
/*
 * Gives tests a World they step by hand, with its log lines collected in a list, and a Recorder
 * script that journals its lifecycle calls. Frames drives input and world together one fixed step
 * at a time, and Seconds turns a duration into such steps.
 */
namespace Coldwake.Engine.Tests;

/// <summary>A world stepped at a fixed 1/60 s with a log the test can read.</summary>
public sealed class Harness : IDisposable
{
    public const float Frame = 1f / 60f;
    public readonly World world;
    public readonly List<string> logLines = new();
    /// <summary>The player's settings this world reads; a test changes them in place.</summary>
    public readonly PlayerSettings settings = new();

    public Harness(CodeSceneCatalog? scenes = null, PrefStore? prefs = null, ISceneCatalog? catalog = null)
    {
        var log = GameLog.Quiet();
        // The listener is added before the world is made, so lines logged during its construction
        // are kept too.
        log.AddListener((_, line) => { lock (logLines) logLines.Add(line); });
        // A given catalog wins over scenes, and with neither the world gets an empty catalogue.
        // The fixed seed keeps runs repeatable.
        world = new World(new WorldOptions { Log = log, Catalog = catalog ?? scenes ?? new CodeSceneCatalog(), Seed = 1, Prefs = prefs, Settings = settings });
    }

    public void Frames(int n = 1)
    {
        for (int i = 0; i < n; i++)
        {
            world.Input.BeginFrame();
            world.Tick(Frame);
            world.Input.EndFrame();
        }
    }

    /// <summary>
    /// Rounds up to whole frames, after taking off a sliver so that float error cannot add one: 1.1
    /// s gives 66 frames, 0.51 s gives 31.
    /// </summary>
    public void Seconds(float s) => Frames((int)MathF.Ceiling(s / Frame - 1e-4f));

    public void Dispose() => world.Dispose();
}

/// <summary>Writes each lifecycle moment it sees into a shared journal.</summary>
public class Recorder : Script
{
    public List<string>? journal;
    public string label = "";
    void Note(string moment) => journal?.Add($"{label}.{moment}");
    protected internal override void Awake() => Note("Awake");
    protected internal override void OnEnable() => Note("OnEnable");
    protected internal override void OnDisable() => Note("OnDisable");
    protected internal override void Start() => Note("Start");
    protected internal override void Update() => Note("Update");
    protected internal override void LateUpdate() => Note("LateUpdate");
    protected internal override void FixedUpdate() => Note("FixedUpdate");
    protected internal override void OnTap() => Note("OnTap");
    protected internal override void OnGUI(GuiEvent e) => Note("OnGUI." + e.type);
    protected internal override void OnDestroy() => Note("OnDestroy");
}
