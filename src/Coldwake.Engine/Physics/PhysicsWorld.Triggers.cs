using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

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
        var box = shape.WorldBoundingBox;
        uint finds = unchecked((uint)trigger.triggerLayers.value);
        if (finds != uint.MaxValue && FewOnLayers(finds))
        {
            // A trigger that looks for a few layers (a sensor for the player) tests those colliders alone
            // rather than everything the tree holds inside its volume.
            for (int layer = 0; layer < 32; layer++)
            {
                if ((finds & (1u << layer)) == 0) continue;
                var onLayer = collidersByLayer[layer];
                for (int i = 0; i < onLayer.Count; i++)
                {
                    var other = onLayer[i];
                    for (int k = 0; k < other.shapes.Count; k++)
                    {
                        var otherShape = other.shapes[k];
                        if (BoxesMeet(box, otherShape.WorldBoundingBox)) Consider(trigger, shape, other, otherShape);
                    }
                }
            }
            return;
        }
        candidates.Clear();
        jitter.DynamicTree.Query(candidates, box);
        if (sensors != null) sensors.DynamicTree.Query(candidates, box);
        foreach (var proxy in candidates)
        {
            if (proxy is not RigidBodyShape otherShape) continue;
            var other = ColliderOf(otherShape.ShapeId);
            if (other != null) Consider(trigger, shape, other, otherShape);
        }
        candidates.Clear();
    }

    void Consider(Collider trigger, RigidBodyShape shape, Collider other, RigidBodyShape otherShape)
    {
        if (ReferenceEquals(other, trigger) || !other.registered) return;
        if (ReferenceEquals(other.body, trigger.body)) return;
        if (!LayersCollide(trigger.gameObject.layer, other.gameObject.layer)) return;
        if (!Finds(trigger, other)) return;
        if (!IsMover(trigger) && !IsMover(other)) return;
        var pair = new ColliderPair(trigger, other);
        overlaps.TryGetValue(pair, out var known);
        if (known != null && known.seenInPass == triggerPass) return;
        var tb = trigger.body!.body;
        var ob = other.body!.body;
        if (!NarrowPhase.Overlap(shape, otherShape, tb.Orientation, ob.Orientation, tb.Position, ob.Position)) return;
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

    /// <summary>A trigger finds a collider on one of its <see cref="Collider.triggerLayers"/>; two triggers meet when each finds the other.</summary>
    static bool Finds(Collider trigger, Collider other) =>
        trigger.triggerLayers.Contains(other.gameObject.layer)
        && (!other.isTrigger || other.triggerLayers.Contains(trigger.gameObject.layer));

    static bool BoxesMeet(in JBoundingBox a, in JBoundingBox b) =>
        a.Min.X <= b.Max.X && b.Min.X <= a.Max.X
        && a.Min.Y <= b.Max.Y && b.Min.Y <= a.Max.Y
        && a.Min.Z <= b.Max.Z && b.Min.Z <= a.Max.Z;

    /// <summary>Colliders by layer, sorted out once a pass when a trigger asks for a few layers.</summary>
    readonly List<Collider>[] collidersByLayer = CreateLayerLists();
    int layersSortedInPass = -1;

    static List<Collider>[] CreateLayerLists()
    {
        var lists = new List<Collider>[32];
        for (int i = 0; i < lists.Length; i++) lists[i] = new List<Collider>();
        return lists;
    }

    /// <summary>Whether the layers hold few enough colliders to test one by one (more than that, the tree sorts them faster).</summary>
    bool FewOnLayers(uint layers)
    {
        const int Few = 64;
        if (layersSortedInPass != triggerPass)
        {
            layersSortedInPass = triggerPass;
            foreach (var list in collidersByLayer) list.Clear();
            for (int i = 0; i < colliders.Count; i++)
            {
                var c = colliders[i];
                if (c.shapes.Count > 0) collidersByLayer[c.gameObject.layer & 31].Add(c);
            }
        }
        int count = 0;
        for (int layer = 0; layer < 32; layer++)
            if ((layers & (1u << layer)) != 0) count += collidersByLayer[layer].Count;
        return count <= Few;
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
        var rbObject = BodyObjectOf(self);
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
