using System.Numerics;
using Coldwake.Engine;

namespace Coldwake.Content.Tests.Levels;

/// <summary>
/// A level run headless with the player walked along a route by its own character controller (at a walker's
/// 4.5 m/s, falling as the controller falls), so a wall, a shut door or a hole in the floor stops the walk as it
/// would stop a player. Taps go through the world's tap queue, as a click does.
/// </summary>
public sealed class RouteWalk : IDisposable
{
    static readonly ContentCatalog Catalog = new(ContentDirectory.FindSourceTree()!);

    public const float WalkSpeed = 4.5f;

    public readonly HeadlessHost host;
    public readonly PrefStore prefs = PrefStore.InMemory();

    public RouteWalk(string scene, int difficulty = 0, int seed = 7)
    {
        prefs.SetInt("levelhard", difficulty);
        host = new HeadlessHost(new WorldOptions { Catalog = Catalog, Seed = seed, Prefs = prefs });
        host.Start(scene);
        host.Frames(2);
    }

    public World world => host.World;
    public GameObject player => world.Find("Main Player")!;
    public Vector3 position => player.transform.position;
    public float health => player.GetComponent<FPDamageHandler>()!.health;

    /// <summary>Walks straight to each point in turn (height ignored); false when a point was not reached in time.</summary>
    public bool WalkTo(params Vector2[] points)
    {
        var controller = player.GetComponent<CharacterController>()!;
        var legs = player.GetComponent<FPController>()!;
        legs.enabled = false;
        try
        {
            foreach (var point in points)
            {
                var flat = new Vector2(position.X, position.Z);
                float seconds = Vector2.Distance(flat, point) / WalkSpeed * 1.5f + 1f;
                bool reached = host.RunUntil(() =>
                {
                    var here = new Vector2(position.X, position.Z);
                    var to = point - here;
                    if (to.Length() < 0.25f) return true;
                    var step = Vector2.Normalize(to) * WalkSpeed;
                    controller.SimpleMove(new Vector3(step.X, 0, step.Y));
                    return false;
                }, seconds);
                if (!reached) return false;
            }
            return true;
        }
        finally
        {
            if (legs != null) legs.enabled = true;
        }
    }

    /// <summary>An object by its path from a root, shown or hidden.</summary>
    public GameObject Object(string path)
    {
        int slash = path.IndexOf('/');
        foreach (var root in world.RootObjects)
        {
            if (root.name != (slash < 0 ? path : path[..slash])) continue;
            var found = slash < 0 ? root.transform : root.transform.Find(path[(slash + 1)..]);
            if (found != null) return found.gameObject;
        }
        throw new InvalidOperationException($"no object at {path}");
    }

    /// <summary>Takes the level's creatures away, for a walk about its objectives rather than its fights.</summary>
    public void Unhaunted(params string[] groups)
    {
        foreach (var group in groups) Object(group).SetActive(false);
    }

    /// <summary>Whether the object at the path is shown (it and all its parents active).</summary>
    public bool Shown(string path) => Object(path).activeInHierarchy;

    public void Tap(string path)
    {
        var target = world.Find(path);
        Assert.True(target != null, $"nothing to tap at {path}");
        world.QueueTap(target!);
        host.Frames(1);
    }

    /// <summary>Errors and warnings the run has logged.</summary>
    public IEnumerable<string> Complaints => host.LogLines.Where(l => l.Contains("error", StringComparison.OrdinalIgnoreCase) || l.Contains("warning", StringComparison.OrdinalIgnoreCase));

    public void Dispose() => host.Dispose();
}
