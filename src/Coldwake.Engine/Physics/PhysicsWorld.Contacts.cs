using System.Numerics;
using Jitter2.Dynamics;

namespace Coldwake.Engine;

public sealed partial class PhysicsWorld
{
    /// <summary>Shape contacts per collider pair: a pair's first shape contact is its collision enter.</summary>
    readonly Dictionary<ColliderPair, int> touching = new();
    List<NewContact> newContacts = new();
    List<NewContact> delivering = new();
    readonly List<ColliderPair> pairScratch = new();

    readonly record struct NewContact(Collider a, Collider b, Vector3 velocityA, Vector3 velocityB, Vector3 point, Vector3 normal);

    /// <summary>Jitter raises contact events on the stepping thread (this one) even when it solves on workers.</summary>
    void WatchContacts(RigidBody jb)
    {
        jb.BeginCollide += arbiter => ContactBegan(jb, arbiter);
        jb.EndCollide += arbiter => ContactEnded(jb, arbiter);
    }

    void ContactBegan(RigidBody raisedBy, Arbiter arbiter)
    {
        // Both bodies raise the event; one of them speaks for the pair.
        if (!ReferenceEquals(raisedBy, arbiter.Body1)) return;
        ref var data = ref arbiter.Handle.Data;
        var a = ColliderOf(data.Key.Key1);
        var b = ColliderOf(data.Key.Key2);
        if (a == null || b == null) return;
        var pair = new ColliderPair(a, b);
        touching.TryGetValue(pair, out int n);
        touching[pair] = n + 1;
        if (n > 0) return;
        // Velocities here are from before the solver: the speed of the impact itself.
        var point = (Vector3)arbiter.Body1.Position + (Vector3)data.Contact0.RelativePosition1;
        newContacts.Add(new NewContact(a, b, arbiter.Body1.Velocity, arbiter.Body2.Velocity, point, data.Contact0.Normal));
    }

    void ContactEnded(RigidBody raisedBy, Arbiter arbiter)
    {
        if (!ReferenceEquals(raisedBy, arbiter.Body1)) return;
        ref var data = ref arbiter.Handle.Data;
        var a = ColliderOf(data.Key.Key1);
        var b = ColliderOf(data.Key.Key2);
        if (a == null || b == null) return;
        var pair = new ColliderPair(a, b);
        if (!touching.TryGetValue(pair, out int n)) return;
        if (n <= 1) touching.Remove(pair);
        else touching[pair] = n - 1;
    }

    /// <summary>Jitter raises no end of contact for removed shapes; forget them here.</summary>
    void ForgetContacts(Collider c)
    {
        pairScratch.Clear();
        foreach (var key in touching.Keys)
            if (key.Involves(c)) pairScratch.Add(key);
        foreach (var key in pairScratch) touching.Remove(key);
        pairScratch.Clear();
    }

    static readonly Comparison<NewContact> PairOrder = static (x, y) =>
    {
        int c = Math.Min(x.a.physicsId, x.b.physicsId).CompareTo(Math.Min(y.a.physicsId, y.b.physicsId));
        return c != 0 ? c : Math.Max(x.a.physicsId, x.b.physicsId).CompareTo(Math.Max(y.a.physicsId, y.b.physicsId));
    };

    /// <summary>
    /// The step's new contacts reach the scripts after it, on this thread, in the order of the colliders' ids
    /// (the same whichever threads found them). The list is swapped, not copied: a callback that makes more
    /// contacts (a body teleported) adds them for the next step.
    /// </summary>
    void RaiseCollisions()
    {
        if (newContacts.Count == 0) return;
        (newContacts, delivering) = (delivering, newContacts);
        if (delivering.Count > 1) delivering.Sort(PairOrder);
        foreach (var hit in delivering)
        {
            if (!hit.a.registered || !hit.b.registered) continue;
            // The contact normal pushes b away from a.
            DeliverCollision(hit.a, new Collision { collider = hit.b, relativeVelocity = hit.velocityB - hit.velocityA, point = hit.point, normal = -hit.normal });
            DeliverCollision(hit.b, new Collision { collider = hit.a, relativeVelocity = hit.velocityA - hit.velocityB, point = hit.point, normal = hit.normal });
        }
        delivering.Clear();
    }

    void DeliverCollision(Collider self, Collision collision)
    {
        var go = self.gameObject;
        DeliverCollisionTo(go, collision);
        var rbObject = BodyObjectOf(self);
        if (rbObject != null && rbObject != go) DeliverCollisionTo(rbObject, collision);
    }

    void DeliverCollisionTo(GameObject go, Collision collision)
    {
        var list = go.Components;
        int count = list.Count;
        for (int i = 0; i < count && i < list.Count; i++)
        {
            if (list[i] is not Script s || !s.live) continue;
            try { s.OnCollisionEnter(collision); }
            catch (Exception e) { World.ReportException(s, nameof(Script.OnCollisionEnter), e); }
        }
    }
}
