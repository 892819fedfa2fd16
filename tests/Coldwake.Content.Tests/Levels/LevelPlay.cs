using System.Numerics;
using Coldwake.Engine;

namespace Coldwake.Content.Tests.Levels;

/// <summary>
/// A story level run headless as a player meets it: its log's warnings and errors kept, taps through the real
/// objects, and the player walked along the navigation mesh with its own character controller.
/// </summary>
sealed class LevelPlay : IDisposable
{
    static readonly ContentCatalog Catalog = new(ContentDirectory.FindSourceTree()!);

    public readonly HeadlessHost host;
    public readonly List<string> problems = new();
    public World World => host.World;
    public GameObject Player => World.FindWithTag("Player")!;

    public LevelPlay(string scene, int difficulty = 1, Action<PrefStore>? prefs = null)
    {
        var log = GameLog.Quiet();
        log.AddListener((level, line) => { if (level != LogLevel.Info) lock (problems) problems.Add(line); });
        var store = PrefStore.InMemory(log);
        store.SetInt("levelhard", difficulty);
        prefs?.Invoke(store);
        host = new HeadlessHost(new WorldOptions { Log = log, Prefs = store, Catalog = Catalog, Seed = 3 });
        host.Start(scene);
        host.Frames(2);
    }

    /// <summary>An object by its path from a root, shown or hidden.</summary>
    public GameObject Find(string path)
    {
        int slash = path.IndexOf('/');
        string root = slash < 0 ? path : path[..slash];
        foreach (var r in World.RootObjects)
        {
            if (r.name != root) continue;
            var t = slash < 0 ? r.transform : r.transform.Find(path[(slash + 1)..]);
            if (t != null) return t.gameObject;
        }
        throw new Xunit.Sdk.XunitException($"no {path} in {World.CurrentScene}");
    }

    public void Tap(string path)
    {
        var target = Find(path);
        Assert.True(target.activeInHierarchy, $"{path} is not there to tap");
        World.QueueTap(target);
        host.Frames(1);
    }

    /// <summary>Walks the player along the navigation mesh to within a metre of <paramref name="target"/> at walking pace; false when no path leads there or the body gets stuck.</summary>
    public bool WalkTo(Vector3 target, float maxSeconds = 60f)
    {
        var body = Player.GetComponent<CharacterController>()!;
        var path = new NavMeshPath();
        if (!World.Navigation.CalculatePath(Player.transform.position, target, NavMeshAreas.AllAreas, path) || path.status != NavMeshPathStatus.PathComplete) return false;
        var corners = path.corners;
        int next = 1;
        return host.RunUntil(() =>
        {
            var at = Player.transform.position;
            while (next < corners.Length && Flat(corners[next] - at).Length() < 0.4f) next++;
            if (next >= corners.Length) return Flat(target - at).Length() < 1f;
            var step = Vector3.Normalize(Flat(corners[next] - at)) * 4.5f * HeadlessHost.Frame;
            body.Move(step + new Vector3(0, -0.1f, 0));
            return false;
        }, maxSeconds);
    }

    /// <summary>Puts the player down at a point, as a respawn would.</summary>
    public void PutPlayer(Vector3 at, float yaw = 0f)
    {
        var body = Player.GetComponent<CharacterController>()!;
        body.enabled = false;
        Player.transform.position = at;
        Player.transform.rotation = Quaternion.CreateFromYawPitchRoll(yaw * MathF.PI / 180f, 0, 0);
        body.enabled = true;
        host.Frames(2);
    }

    /// <summary>Walks the player straight along <paramref name="direction"/> for a while, as far as walls let it.</summary>
    public void WalkStraight(Vector3 direction, float seconds)
    {
        var body = Player.GetComponent<CharacterController>()!;
        var step = Vector3.Normalize(Flat(direction)) * 4.5f * HeadlessHost.Frame + new Vector3(0, -0.1f, 0);
        for (int i = 0; i < (int)(seconds / HeadlessHost.Frame); i++)
        {
            body.Move(step);
            host.Frames(1);
        }
    }

    static Vector3 Flat(Vector3 v) => new(v.X, 0, v.Z);

    public void Dispose() => host.Dispose();
}
