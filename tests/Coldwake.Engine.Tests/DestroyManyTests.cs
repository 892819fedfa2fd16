/*
 * Steps a Harness world frame by frame to check that destroying objects in bulk removes them and
 * ends their work while the rest carry on. Busy gives an object sequences and a timed call whose
 * counters show whether it still runs. The first test snapshots those counters after the
 * destroying frame and compares them after more frames; the second follows a destroyed parent
 * through the hierarchy.
 */
using System.Collections;

namespace Coldwake.Engine.Tests;

public class DestroyManyTests
{
    /// <summary>
    /// Holds two sequences and one repeating call at once, so a destroyed object has several
    /// entries to be taken out from among those of its neighbours.
    /// </summary>
    sealed class Busy : Script
    {
        public int frames, calls;

        protected internal override void Start()
        {
            StartSequence(Count());
            StartSequence("Named");
            // 0.05 s is three frames of 1/60 s, so the six frames measured below leave room for at
            // least one more call.
            InvokeRepeating(nameof(Call), 0f, 0.05f);
        }

        public void Call() => calls++;

        IEnumerator Named()
        {
            while (true) yield return null;
        }

        IEnumerator Count()
        {
            while (true)
            {
                frames++;
                yield return null;
            }
        }
    }

    [Fact]
    public void Destroying_every_other_object_in_one_frame_leaves_the_rest_running_and_the_lists_right()
    {
        using var h = new Harness();
        var parent = h.world.CreateObject("Parent");
        var all = new List<Busy>();
        for (int i = 0; i < 40; i++)
        {
            var go = h.world.CreateObject($"Obj {i}");
            // Of every four objects, 0 and 1 stay roots while 2 and 3 go under the parent.
            // Destroying the even ones therefore takes ten from the roots and ten from the
            // children.
            if (i % 4 >= 2) go.transform.SetParent(parent.transform, false);
            all.Add(go.AddComponent<Busy>());
        }
        h.Frames(2);
        for (int i = 0; i < all.Count; i += 2) h.world.Destroy(all[i].gameObject);
        // A child destroyed with its parent's other children, and one destroyed twice, change nothing more.
        h.world.Destroy(all[0].gameObject);
        // The snapshots come after this frame, so anything a doomed script did before it went is
        // already in its baseline.
        h.Frames(1);
        var survivors = all.Where((_, i) => i % 2 == 1).ToList();
        var before = survivors.Select(s => (s.frames, s.calls)).ToList();
        var doomed = all.Where((_, i) => i % 2 == 0).Select(s => (s, s.frames, s.calls)).ToList();
        h.Frames(6);

        Assert.Equal(20 / 2 + 1, h.world.RootObjects.Count); // ten roots survive, and the parent
        Assert.DoesNotContain(h.world.RootObjects, r => r.destroyed);
        Assert.Equal(10, parent.transform.childCount);
        for (int i = 0; i < parent.transform.childCount; i++) Assert.False(parent.transform.GetChild(i).gameObject.destroyed);
        for (int i = 0; i < survivors.Count; i++)
        {
            // Count adds exactly one per frame, so the rise is exact; the timed calls need only
            // have gone up.
            Assert.Equal(before[i].frames + 6, survivors[i].frames);
            Assert.True(survivors[i].calls > before[i].calls);
            Assert.True(survivors[i].IsInvoking(nameof(Busy.Call)));
        }
        foreach (var (s, frames, calls) in doomed)
        {
            Assert.Equal((frames, calls), (s.frames, s.calls));
            Assert.False(s.IsInvoking());
        }
        // The survivors' own sequences stop by name and all at once.
        survivors[0].StopSequence("Named");
        survivors[0].StopAllSequences();
        survivors[0].CancelInvoke();
        int stoppedAt = survivors[0].frames;
        h.Frames(2);
        Assert.Equal(stoppedAt, survivors[0].frames);
        Assert.False(survivors[0].IsInvoking());
        // Six frames plus the last two make eight: stopping one survivor's sequences leaves its
        // neighbour's alone.
        Assert.Equal(before[1].frames + 8, survivors[1].frames);
    }

    [Fact]
    public void Destroying_a_parent_takes_its_children_and_leaves_its_own_parent_with_the_other_children()
    {
        using var h = new Harness();
        var top = h.world.CreateObject("Top");
        var middle = h.world.CreateObject("Middle", top.transform);
        var sibling = h.world.CreateObject("Sibling", top.transform);
        for (int i = 0; i < 5; i++) h.world.CreateObject($"Leaf {i}", middle.transform).AddComponent<Busy>();
        h.Frames(1);
        // Leaf 2 is destroyed by itself and again through Middle in the same frame.
        h.world.Destroy(middle.transform.GetChild(2).gameObject);
        h.world.Destroy(middle);
        h.Frames(1);
        Assert.Equal(1, top.transform.childCount);
        Assert.Same(sibling.transform, top.transform.GetChild(0));
        Assert.Equal(0, middle.transform.childCount);
        Assert.Null(h.world.Find("Leaf 3"));
    }
}
