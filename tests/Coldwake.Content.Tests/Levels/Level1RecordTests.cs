/*
 * Puts the player at the outer gate of Level1 and compares the number of recording lines in the
 * log before and after, so that recordings from start-up do not count.
 */
using System.Numerics;

namespace Coldwake.Content.Tests.Levels;

public class Level1RecordTests
{
    [Fact]
    public void Passing_the_outer_gate_records_the_village_into_the_kit()
    {
        using var play = new LevelPlay("Level1");
        play.host.Frames(30);
        int Recorded() => play.host.LogLines.Count(l => l.Contains("Recording persistent data"));
        int before = Recorded();
        play.PutPlayer(new Vector3(0, 0.2f, -35.5f), 180);
        play.host.Frames(5);
        Assert.True(Recorded() > before, "the player came through the gate unrecorded");
        Assert.Empty(play.problems);
    }
}
