/*
 * Drops a heap of 60 bodies and checks how collision callbacks are delivered, with physics running
 * on one thread or several. The floor and the bodies carry a PairJournal that adds to one shared
 * static list, so the list has to be cleared before the run and is read only after it. The entries
 * are then grouped by frame to check thread, pair order and that both sides were told.
 */
using System.Numerics;

namespace Coldwake.Engine.Tests.Physics;

public class HeapContactTests
{
    /// <summary>Notes every collision it gets: the step, the pair of colliders and the thread it came on.</summary>
    sealed class PairJournal : Script
    {
        public static readonly List<(int step, int low, int high, int thread)> seen = new();
        protected internal override void OnCollisionEnter(Collision c)
        {
            var mine = GetComponent<Collider>()!;
            // Sorting the two ids makes both colliders of a contact write the same pair, so the
            // entries can be matched later.
            seen.Add((World.Time.frameCount, Math.Min(mine.physicsId, c.collider.physicsId), Math.Max(mine.physicsId, c.collider.physicsId), Environment.CurrentManagedThreadId));
        }
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_falling_heap_reports_its_contacts_on_the_main_thread_in_pair_order_one_step_at_a_time(bool multithreaded)
    {
        using var h = new Harness();
        h.world.Physics.multithreaded = multithreaded;
        PhysicsScene.Floor(h.world).AddComponent<PairJournal>();
        for (int i = 0; i < 60; i++)
        {
            var go = h.world.CreateObject($"Body {i}");
            // Fills layers of 4 x 4, each shifted 0.3 m in x so the heap tumbles. Body 37 is in
            // layer 2 at x = 1.65, y = 2.8, z = 1.05.
            go.transform.position = new Vector3(i % 4 * 1.05f + i / 16 * 0.3f, 0.6f + i / 16 * 1.1f, i / 4 % 4 * 1.05f);
            if (i % 2 == 0) go.AddComponent<BoxCollider>();
            else go.AddComponent<SphereCollider>();
            go.AddComponent<Rigidbody>();
            go.AddComponent<PairJournal>();
        }
        lock (PairJournal.seen) PairJournal.seen.Clear();
        int main = Environment.CurrentManagedThreadId;
        h.Seconds(2f);
        var seen = PairJournal.seen.ToList();
        Assert.True(seen.Count > 60, $"only {seen.Count} collisions");
        Assert.All(seen, s => Assert.Equal(main, s.thread));
        // Each new contact reaches both of its colliders, and the pairs come in id order within a frame.
        foreach (var frame in seen.GroupBy(s => s.step))
        {
            var pairs = frame.Select(s => (s.low, s.high)).ToList();
            // Compares the low id first, then the high one, so (2, 9) comes before (3, 4). Equal
            // neighbours are allowed because both sides report the pair.
            for (int i = 1; i < pairs.Count; i++) Assert.True(pairs[i - 1].CompareTo(pairs[i]) <= 0, $"frame {frame.Key}: {pairs[i - 1]} before {pairs[i]}");
            // An odd count would mean that one collider of a contact was not told.
            Assert.All(pairs.GroupBy(p => p), g => Assert.Equal(0, g.Count() % 2));
        }
    }
}
