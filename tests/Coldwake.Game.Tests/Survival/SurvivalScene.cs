using System.Numerics;
using Coldwake.Engine;

namespace Coldwake.Game.Tests.Survival;

/// <summary>A headless world with a player, a camera carrying the screen effects, indicator rows and zones placed along x.</summary>
public sealed class SurvivalScene : IDisposable
{
    public readonly Harness h = new();
    public World world => h.world;
    public readonly GameObject player;
    public readonly FPDamageHandler health;
    public readonly GameObject camera;
    public readonly GameObject[] rad;
    public readonly GameObject[] bio;

    public SurvivalScene()
    {
        player = world.CreateObject("Player");
        player.tag = "Player";
        player.transform.position = new Vector3(-20, 0, 0);
        var cc = player.AddComponent<CharacterController>();
        cc.center = new Vector3(0, 0.9f, 0);
        health = player.AddComponent<FPDamageHandler>();
        camera = world.CreateObject("Camera");
        foreach (var e in new ImageEffect[] { camera.AddComponent<NoiseAndScratchesEffect>(), camera.AddComponent<ChromaticTVEffect>(), camera.AddComponent<VHSRewindEffect>(), camera.AddComponent<FrostEffect>(), camera.AddComponent<BlurEffect>() })
            e.enabled = false;
        rad = Row("RAD");
        bio = Row("BIO");
        h.Frames(2);
    }

    GameObject[] Row(string name)
    {
        var row = new[] { world.CreateObject(name + "1"), world.CreateObject(name + "2"), world.CreateObject(name + "3") };
        row[1].SetActive(false);
        row[2].SetActive(false);
        return row;
    }

    /// <summary>A trigger box of <paramref name="size"/> centred at (x, 1, 0).</summary>
    public T Zone<T>(float x, float size = 4f, Transform? parent = null) where T : Component, new()
    {
        var go = world.CreateObject(typeof(T).Name + "@" + x);
        if (parent != null) go.transform.SetParent(parent, false);
        go.transform.position = new Vector3(x, 1, 0);
        var box = go.AddComponent<BoxCollider>();
        box.size = new Vector3(size, 2, size);
        box.isTrigger = true;
        return go.AddComponent<T>();
    }

    /// <summary>A weightless body that takes hits, placed at (x, 1, 0).</summary>
    public TacticalHealth Crate(float x, string tag = GameObject.Untagged)
    {
        var go = world.CreateObject("Crate");
        go.tag = tag;
        go.transform.position = new Vector3(x, 1, 0);
        go.AddComponent<SphereCollider>().radius = 0.3f;
        go.AddComponent<Rigidbody>().useGravity = false;
        return go.AddComponent<TacticalHealth>();
    }

    public void PlayerAt(float x, int frames = 2)
    {
        player.transform.position = new Vector3(x, 0, 0);
        h.Frames(frames);
    }

    public bool On<T>() where T : ImageEffect => camera.GetComponent<T>()!.enabled;

    /// <summary>The row's level: the number of the one member that is on, or 0 when not exactly one is.</summary>
    public static int Level(GameObject[] row)
    {
        var on = row.Select((g, i) => (g, i)).Where(p => p.g.activeSelf).ToList();
        return on.Count == 1 ? on[0].i + 1 : 0;
    }

    public void Dispose() => h.Dispose();
}
