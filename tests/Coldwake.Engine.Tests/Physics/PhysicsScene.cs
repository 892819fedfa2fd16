/*
 * Builds the boxes, balls and players that physics tests put into a World, and holds two scripts
 * to attach to them. ContactRecorder keeps callbacks as text entries that a test counts
 * afterwards, and Walker moves a CharacterController on every Update from a velocity the test may
 * change between frames.
 */
using System.Numerics;

namespace Coldwake.Engine.Tests.Physics;

/// <summary>Small builders for physics test scenes.</summary>
public static class PhysicsScene
{
    /// <summary>
    /// The size is the full extent and the position is the centre, so a box's top is at position.Y
    /// + size.Y / 2. Without a Rigidbody it stays where it is put.
    /// </summary>
    public static GameObject Box(World world, string name, Vector3 position, Vector3 size, int layer = 0, bool trigger = false)
    {
        var go = world.CreateObject(name);
        go.layer = layer;
        go.transform.position = position;
        var box = go.AddComponent<BoxCollider>();
        box.size = size;
        box.isTrigger = trigger;
        return go;
    }

    /// <summary>A 40 x 40 m floor whose top is at y = 0.</summary>
    public static GameObject Floor(World world) => Box(world, "Floor", new Vector3(0, -0.5f, 0), new Vector3(40, 1, 40));

    public static Rigidbody Ball(World world, string name, Vector3 position, float radius = 0.5f, float mass = 1f)
    {
        var go = world.CreateObject(name);
        go.transform.position = position;
        go.AddComponent<SphereCollider>().radius = radius;
        var rb = go.AddComponent<Rigidbody>();
        rb.mass = mass;
        return rb;
    }

    public static CharacterController Player(World world, Vector3 feet, float radius = 0.4f, float height = 1.8f)
    {
        var go = world.CreateObject("Player");
        go.tag = "Player";
        go.transform.position = feet;
        var cc = go.AddComponent<CharacterController>();
        cc.radius = radius;
        cc.height = height;
        // Lifts the capsule by half its height, 0.9 m for the default, so transform.position is at
        // the feet and its Y can be compared with the ground.
        cc.center = new Vector3(0, height / 2f, 0);
        return cc;
    }
}

/// <summary>Writes trigger and collision callbacks into a journal.</summary>
public sealed class ContactRecorder : Script
{
    public readonly List<string> journal = new();
    public readonly List<Collision> collisions = new();
    protected internal override void OnTriggerEnter(Collider other) => journal.Add("enter " + other.name);
    protected internal override void OnTriggerStay(Collider other) => journal.Add("stay " + other.name);
    protected internal override void OnTriggerExit(Collider other) => journal.Add("exit " + other.name);
    protected internal override void OnCollisionEnter(Collision c)
    {
        journal.Add("hit " + c.collider.name);
        collisions.Add(c);
    }

    /// <summary>
    /// Matches the whole entry, prefix and object name, as in "enter Player"; an object with
    /// another name is not counted.
    /// </summary>
    public int Count(string entry) => journal.Count(e => e == entry);
}

/// <summary>Calls Move on its controller every frame with a fixed velocity.</summary>
public sealed class Walker : Script
{
    public Vector3 velocity;
    public bool simple;
    protected internal override void Update()
    {
        var cc = GetComponent<CharacterController>()!;
        // SimpleMove is given a velocity in m/s, while Move is given this frame's displacement,
        // hence the deltaTime only there.
        if (simple) cc.SimpleMove(velocity);
        else cc.Move(velocity * World.Time.deltaTime);
    }
}
