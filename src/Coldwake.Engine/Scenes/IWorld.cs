using System.Numerics;

namespace Coldwake.Engine;

/// <summary>
/// The world as a component reaches it (<see cref="Component.World"/>): the services of play, the scene
/// operations and the scenes it may ask for. Building, ticking and starting the world, its failure counters and
/// the host's signals stay with whoever owns the <see cref="Engine.World"/> (the host, the loaders, the tests).
/// </summary>
public interface IWorld
{
    GameTime Time { get; }
    GameRandom Random { get; }
    GameLog Log { get; }
    PrefStore Prefs { get; }
    /// <summary>The player's settings as the engine's systems and kits read them.</summary>
    IPlayerSettings Settings { get; }
    InputState Input { get; }
    /// <summary>The player's actions through their bindings (read these, not keys, in game code).</summary>
    InputActions Actions { get; }
    ScreenInfo Screen { get; }
    Gui Gui { get; }
    PhysicsWorld Physics { get; }
    NavigationWorld Navigation { get; }
    RenderWorld Rendering { get; }
    AudioWorld Audio { get; }
    /// <summary>The world's system of that type (every one exists from the world's start).</summary>
    T GetSystem<T>() where T : class, IWorldSystem;

    // ---- scenes ----

    /// <summary>The scenes this world can load, to read only.</summary>
    IReadOnlySceneCatalog Catalog { get; }
    /// <summary>The name of the scene that was loaded last.</summary>
    string? CurrentScene { get; }
    /// <summary>How many scenes have been built and woken so far: a cache of the scene's objects is stale once it moves.</summary>
    int ScenesStarted { get; }
    bool HasScene(string name);
    /// <summary>Replaces the current scene at the end of this frame. A name outside the catalogue is refused and logged.</summary>
    bool LoadScene(string name);
    /// <summary>Reads the scene on a worker thread; the switch happens at the end of the next frame.</summary>
    SceneLoadOperation LoadSceneAsync(string name);

    // ---- objects ----

    /// <summary>Creates an active object in the world (under <paramref name="parent"/> when given).</summary>
    GameObject CreateObject(string name, Transform? parent = null);
    /// <summary>Creates an object that is never part of the world, only copied from (a prefab).</summary>
    GameObject CreateTemplate(string name);
    GameObject Instantiate(GameObject original, Transform? parent = null);
    /// <summary>A deep copy of an object (or template) and its children; references inside the copy point into the copy.</summary>
    GameObject Instantiate(GameObject original, Vector3? position, Quaternion? rotation, Transform? parent = null);
    T Instantiate<T>(T original, Transform? parent = null) where T : Component;
    /// <summary>Keeps an object (its whole root) alive across scene loads.</summary>
    void DontDestroyOnLoad(GameObject go);
    void Destroy(GameObject? go, float delaySeconds = 0f);
    void Destroy(Component? c, float delaySeconds = 0f);
    /// <summary>An active object by name, or by path from a root ("Canvas/Menu/NewGame").</summary>
    GameObject? Find(string nameOrPath);
    GameObject? FindWithTag(string tag);
    List<GameObject> FindGameObjectsWithTag(string tag);
    T? FindObjectOfType<T>() where T : class;
    List<T> FindObjectsOfType<T>(bool includeInactive = false) where T : class;
    /// <summary>Queues a tap on an object; it reaches the object's scripts in the input moment of the next frame.</summary>
    void QueueTap(GameObject target);

    // ---- the program ----

    /// <summary>Asks the program to end at the end of this frame (the host decides how).</summary>
    void Quit();
    /// <summary>Asks for a web page to be opened; only absolute http and https addresses are passed on.</summary>
    bool OpenWebPage(string address);
}

/// <summary>The names of the scenes a world may load: a component reads them and cannot change them.</summary>
public interface IReadOnlySceneCatalog
{
    bool Contains(string name);
    IReadOnlyCollection<string> Names { get; }
}
