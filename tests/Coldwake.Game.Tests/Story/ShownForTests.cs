/*
 * Checks that a ShownFor component hides its own object once its seconds have run, and that each
 * activation starts the count afresh.
 */
using Coldwake.Engine;
using Coldwake.Game.Story;
using Coldwake.Game.Tests.Flow;

namespace Coldwake.Game.Tests.Story;

public class ShownForTests
{
    [Fact]
    public void A_notice_puts_itself_away_after_its_time_each_time_it_is_shown_and_a_hide_in_between_starts_the_clock_again()
    {
        using var h = new FlowHarness(PrefStore.InMemory());
        GameObject notice = null!;
        h.Scene("Level", w =>
        {
            notice = w.CreateObject("Notice");
            notice.AddComponent<ShownFor>().seconds = 2f;
        });
        h.Start("Level");
        // With seconds at 2, the checks fall at 1.9 s and 2.1 s, one on each side of the limit.
        h.Seconds(1.9f);
        Assert.True(notice.activeSelf);
        h.Seconds(0.2f);
        Assert.False(notice.activeSelf);

        // shown again: a full two seconds again
        notice.SetActive(true);
        h.Seconds(1.5f);
        notice.SetActive(false);
        notice.SetActive(true);
        // This is 3 s after the first re-showing but 1.5 s after the latest, so a clock that
        // survived the hide would already have put the notice away.
        h.Seconds(1.5f);
        Assert.True(notice.activeSelf, "hidden and shown again, the notice keeps its full time");
        h.Seconds(0.6f);
        Assert.False(notice.activeSelf);
    }
}
