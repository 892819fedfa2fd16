using System.Numerics;
using Coldwake.Engine;
using Coldwake.Game.Doors;

namespace Coldwake.Game.Tests.Doors;

/// <summary>
/// A family door of any member built the way the door prefabs are: a leaf with its audio source and legacy
/// animation (1 s each way), the touch objects the member names (each a trigger box with a relay to opendoor),
/// the portal when it has one, and a frame obstacle. Fields are set by name, so one rig serves every member.
/// </summary>
public sealed class DoorRig : IDisposable
{
    public const float ClipSeconds = 1f;
    public readonly Harness h = new();
    public World world => h.world;
    public readonly Door door;
    public readonly GameObject leaf;
    public readonly List<GameObject> touches = new();
    public readonly OcclusionPortal portal;
    public readonly NavMeshObstacle obstacle;
    public readonly AudioClip creak = Silence(1.5f), slam = Silence(1.2f);

    public DoorRig(Type member)
    {
        var root = world.CreateObject(member.Name);
        obstacle = root.AddComponent<NavMeshObstacle>();
        leaf = world.CreateObject("Leaf", root.transform);
        leaf.AddComponent<AudioSource>().playOnAwake = false;
        var animation = leaf.AddComponent<Animation>();
        animation.playAutomatically = false;
        portal = world.CreateObject("Portal", root.transform).AddComponent<OcclusionPortal>();
        portal.open = false;
        door = (Door)root.AddComponent(member);
        door.DoorAnimationRoot = leaf;
        door.DoorClose = Swing("DoorClose", 90, 0);
        door.openSound = creak;
        door.closeSound = slam;
        var opening = Swing("DoorOpen", 0, 90);
        Set("DoorOpen", opening);
        Set("DoorOpen1", opening);
        Set("OccluBox", portal);
        foreach (var slot in new[] { "DoorOFFpicap", "DoorOFFpicap1", "DoorOFFpicap2" })
            if (Has(slot)) Set(slot, Touch(slot));
        h.Frames(2);
    }

    static AnimationClip Swing(string name, float from, float to) =>
        new AnimationClip(name, ClipSeconds, WrapMode.Once).Track("", AnimatedProperty.Rotation, (0f, new Vector3(0, from, 0)), (ClipSeconds, new Vector3(0, to, 0)));

    public static AudioClip Silence(float seconds) => new(new float[(int)(seconds * 8000)], 8000, 1);

    GameObject Touch(string name)
    {
        var go = world.CreateObject(name, door.transform);
        go.AddComponent<BoxCollider>().isTrigger = true;
        var relay = go.AddComponent<TapRelay>();
        (relay.target, relay.method) = (door.gameObject, nameof(Door.opendoor));
        touches.Add(go);
        return go;
    }

    public bool Has(string field) => door.GetType().GetField(field) != null;

    public void Set(string field, object value)
    {
        var f = door.GetType().GetField(field);
        if (f != null) f.SetValue(door, value);
    }

    public bool hasPortal => Has("OccluBox");

    /// <summary>Taps the first touch object as a player would, or calls opendoor when the member has none.</summary>
    public void Tap()
    {
        if (touches.Count > 0) world.QueueTap(touches[0]);
        else door.opendoor();
        h.Frames(1);
    }

    public bool TouchesLive => touches.All(t => t.activeInHierarchy && t.GetComponent<BoxCollider>()!.enabled);

    /// <summary>The one-shots the leaf has started so far (the audio world keeps a playing voice per sound).</summary>
    public int Playing(AudioClip clip) => world.Audio.Voices.Count(v => v.clip == clip && v.oneShot);

    public float LeafYaw => leaf.transform.localEulerAngles.Y;

    public void Dispose() => h.Dispose();
}
