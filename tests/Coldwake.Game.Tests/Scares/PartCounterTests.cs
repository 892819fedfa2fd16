/*
 * Checks the part-collecting counter: taking parts lights markers, swaps the monster at the fourth
 * and opens the exit at the sixth. Level builds a complete scene with six parts and a pair of
 * markers for each count, then the tests call Picap and run frames to let the counter react. The
 * count is static and so outlives any one scene, which makes its reset at the start of a level
 * part of what is tested.
 */
using Coldwake.Engine;
using Coldwake.Game.Scares;

namespace Coldwake.Game.Tests.Scares;

public class PartCounterTests
{
    sealed class Level : IDisposable
    {
        public readonly Harness h = new();
        public readonly VorrelZP zp;
        public readonly ZPPicap[] parts;
        public readonly GameObject[] off, on;

        public Level()
        {
            var w = h.world;
            zp = w.CreateObject("Counter").AddComponent<VorrelZP>();
            off = Enumerable.Range(1, 6).Select(i => w.CreateObject("ZapOFF" + i)).ToArray();
            on = Enumerable.Range(1, 6).Select(i => { var g = w.CreateObject("ZapON" + i); g.SetActive(false); return g; }).ToArray();
            // Fills the twelve numbered marker fields by name, so ZapON3 gets on[2]. Renaming or
            // hiding one of those fields compiles but throws here.
            foreach (var (name, i) in new[] { "ZapOFF", "ZapON" }.SelectMany(n => Enumerable.Range(1, 6).Select(i => (n, i))))
                typeof(VorrelZP).GetField(name + i)!.SetValue(zp, (name == "ZapOFF" ? off : on)[i - 1]);
            (zp.VorrelMan1, zp.VorrelMan2, zp.LevelWin, zp.CarON) = (w.CreateObject("Man1"), w.CreateObject("Man2"), w.CreateObject("Win"), w.CreateObject("Car"));
            zp.LevelWin.SetActive(false);
            zp.CarON.SetActive(false);
            zp.audioEnter = w.CreateObject("Exit sound").AddComponent<AudioSource>();
            // 4410 samples at 44100 per second make a clip of a tenth of a second.
            zp.finalSound = new AudioClip(new float[4410], 44100);
            parts = Enumerable.Range(1, 6).Select(i =>
            {
                var p = w.CreateObject("Part" + i).AddComponent<ZPPicap>();
                // Each part points at its own object, which is the one that must vanish when it is
                // taken.
                p.ZP = p.gameObject;
                return p;
            }).ToArray();
            // Lets the scripts start, including the reset of the count, before any part is taken.
            h.Frames(1);
        }

        /// <summary>
        /// One digit per ON marker with the first on the left: 110000 means two are lit.
        /// </summary>
        public string Markers => string.Concat(on.Select(g => g.activeSelf ? "1" : "0"));

        public void Dispose() => h.Dispose();
    }

    [Fact]
    public void Markers_light_in_count_order_whichever_part_is_taken_and_the_fourth_swaps_the_monster()
    {
        // Set before the level exists, so the following check proves that starting a level resets
        // it.
        VorrelZP.mainCount = 2; // a counter left from another scene
        using var l = new Level();
        Assert.Equal(VorrelZP.StartCount, VorrelZP.mainCount);
        Assert.Equal((true, false), (l.zp.VorrelMan1!.activeSelf, l.zp.VorrelMan2!.activeSelf));
        var seen = new List<string>();
        // Deliberately out of order: markers must fill from the left by count, not by which part
        // was taken.
        foreach (int i in new[] { 5, 0, 3, 1 })
        {
            l.parts[i].Picap();
            l.h.Frames(1);
            seen.Add(l.Markers);
            Assert.False(l.parts[i].gameObject.activeSelf);
        }
        Assert.Equal(new[] { "100000", "110000", "111000", "111100" }, seen);
        Assert.Equal((false, true), (l.zp.VorrelMan1.activeSelf, l.zp.VorrelMan2.activeSelf));
        Assert.True(l.off[0..4].All(g => !g.activeSelf) && l.off[4..].All(g => g.activeSelf));
    }

    [Fact]
    public void The_last_part_opens_the_exit_and_a_second_later_the_final_sound_and_the_car()
    {
        using var l = new Level();
        // Five parts go within one frame, so the counter must not depend on a frame passing
        // between pickups.
        foreach (var p in l.parts[..5]) p.Picap();
        l.parts[5].Picap();
        l.h.Frames(1);
        Assert.Equal("111111", l.Markers);
        Assert.True(l.zp.LevelWin!.activeSelf);
        Assert.False(l.zp.CarON!.activeSelf);
        // Covers the one-second delay with a small margin; the car was still hidden a frame after
        // the last part.
        l.h.Seconds(1.05f);
        Assert.True(l.zp.CarON.activeSelf);
        Assert.Equal(l.zp.finalSound, l.zp.audioEnter!.clip);
    }
}
