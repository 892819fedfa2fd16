using Jitter2.Collision;
using Jitter2.Collision.Shapes;

namespace Coldwake.Engine;

public sealed partial class PhysicsWorld
{
    /// <summary>Trigger overlaps of the last pass, by pair, with the step they were last seen in.</summary>
    readonly Dictionary<ColliderPair, TriggerOverlap> overlaps = new();
    readonly List<IDynamicTreeProxy> candidates = new();
    readonly List<TriggerOverlap> entered = new();
    readonly List<TriggerOverlap> stayed = new();
    readonly List<TriggerOverlap> exited = new();
    /// <summary>Records of overlaps that ended, for the next ones that begin: crowds of moving volumes make no garbage.</summary>
    readonly Stack<TriggerOverlap> spareOverlaps = new();
    int triggerPass;

    sealed class TriggerOverlap
    {
        public Collider trigger = null!;
        public Collider other = null!;
        public int seenInPass;
    }

    enum TriggerMoment { Enter, Stay, Exit }

    /// <summary>
    /// Finds every body inside every trigger after the step and raises exits, then enters, then stays: a body
    /// that moves from one zone into the next leaves the first before it enters the second. A pair that no
    /// longer exists (destroyed, deactivated, disabled, moved away) is an exit.
    /// </summary>
    void RunTriggers()
    {
        triggerPass++;
        entered.Clear();
        stayed.Clear();
        exited.Clear();
        for (int i = 0; i < colliders.Count; i++)
        {
            var trigger = colliders[i];
            if (!trigger.isTrigger) continue;
            foreach (var shape in trigger.shapes) CollectOverlaps(trigger, shape);
        }
        foreach (var (key, overlap) in overlaps)
            if (overlap.seenInPass != triggerPass) exited.Add(overlap);
        foreach (var overlap in exited) overlaps.Remove(new ColliderPair(overlap.trigger, overlap.other));

        foreach (var o in exited) DeliverBoth(o, TriggerMoment.Exit);
        foreach (var o in entered) DeliverBoth(o, TriggerMoment.Enter);
        foreach (var o in stayed) DeliverBoth(o, TriggerMoment.Stay);
        foreach (var o in exited)
        {
            o.trigger = null!;
            o.other = null!;
            spareOverlaps.Push(o);
        }
        exited.Clear();
    }

    void CollectOverlaps(Collider trigger, RigidBodyShape shape)
    {
        candidates.Clear();
        var box = shape.WorldBoundingBox;
        jitter.DynamicTree.Query(candidates, box);
        bool triggerMoves = IsMover(trigger);
        var tb = trigger.body!.body;
        foreach (var proxy in candidates)
        {
            if (proxy is not RigidBodyShape otherShape) continue;
            var other = ColliderOf(otherShape.ShapeId);
            if (other == null || ReferenceEquals(other, trigger) || !other.registered) continue;
            if (ReferenceEquals(other.body, trigger.body)) continue;
            if (!LayersCollide(trigger.gameObject.layer, other.gameObject.layer)) continue;
            if (!triggerMoves && !IsMover(other)) continue;
            var pair = new ColliderPair(trigger, other);
            overlaps.TryGetValue(pair, out var known);
            if (known != null && known.seenInPass == triggerPass) continue;
            var ob = other.body!.body;
            var qa = tb.Orientation; var qb = ob.Orientation;
            var pa = tb.Position; var pb = ob.Position;
            if (!NarrowPhase.Overlap(shape, otherShape, qa, qb, pa, pb)) continue;
            if (known == null)
            {
                known = spareOverlaps.Count > 0 ? spareOverlaps.Pop() : new TriggerOverlap();
                known.trigger = trigger;
                known.other = other;
                overlaps[pair] = known;
                entered.Add(known);
            }
            else stayed.Add(known);
            known.seenInPass = triggerPass;
        }
        candidates.Clear();
    }

    void DeliverBoth(TriggerOverlap o, TriggerMoment moment)
    {
        DeliverTrigger(o.trigger, o.other, moment);
        DeliverTrigger(o.other, o.trigger, moment);
    }

    void DeliverTrigger(Collider self, Collider other, TriggerMoment moment)
    {
        var go = self.gameObject;
        DeliverTriggerTo(go, other, moment);
        var rbObject = self.attachedRigidbody is { } rb && rb != null ? rb.gameObject : null;
        if (rbObject != null && rbObject != go) DeliverTriggerTo(rbObject, other, moment);
    }

    void DeliverTriggerTo(GameObject go, Collider other, TriggerMoment moment)
    {
        var list = go.Components;
        int count = list.Count;
        for (int i = 0; i < count && i < list.Count; i++)
        {
            if (list[i] is not Script s || !s.live) continue;
            try
            {
                switch (moment)
                {
                    case TriggerMoment.Enter: s.OnTriggerEnter(other); break;
                    case TriggerMoment.Stay: s.OnTriggerStay(other); break;
                    default: s.OnTriggerExit(other); break;
                }
            }
            catch (Exception e)
            {
                World.ReportException(s, moment switch
                {
                    TriggerMoment.Enter => nameof(Script.OnTriggerEnter),
                    TriggerMoment.Stay => nameof(Script.OnTriggerStay),
                    _ => nameof(Script.OnTriggerExit),
                }, e);
            }
        }
    }
}
