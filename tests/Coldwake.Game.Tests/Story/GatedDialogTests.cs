/*
 * Checks three conversations that unlock one another through static counters, where 1 means closed
 * and 0 open. The end of DialogSHRAM's talk opens DialogMission2, and the end of that one opens
 * SeregaDialog. Chain starts all three in one scene, and their start sets both counters to 1. The
 * tests tap by calling the dialog methods, step the clock to just before and just after each
 * expected moment, and read the counters and the objects shown.
 */
using Coldwake.Game.Story;
using Coldwake.Game.Tests.Flow;

namespace Coldwake.Game.Tests.Story;

public class GatedDialogTests
{
    // what each conversation lasts from the tap to its last step
    const float ShramSeconds = 17f + 19.5f + 16f + 3f;
    /// <summary>
    /// Adds up to 93.8 seconds; the first conversation above makes 55.5.
    /// </summary>
    const float Mission2Seconds = 13.5f + 19.5f + 0.5f + 2f + 13.5f + 1.5f + 20.3f + 23f;
    /// <summary>
    /// Adds up to 46.8 seconds, of which the first four steps take 42.3.
    /// </summary>
    const float SeregaSeconds = 17.3f + 16.5f + 5.5f + 3f + 1f + 0.5f + 3f;

    sealed class Chain : IDisposable
    {
        public readonly FlowHarness h = new();
        public DialogSHRAM shram = null!;
        public DialogMission2 mission2 = null!;
        public SeregaDialog serega = null!;

        public Chain()
        {
            // The three fields stay null until the scene is built, so they may be used only after
            // Start. The two frames let the components run their start code, which closes the
            // gates.
            h.Scene("Chain", w =>
            {
                shram = w.Wired<DialogSHRAM>("Shram");
                mission2 = w.Wired<DialogMission2>("Mission2");
                serega = w.Wired<SeregaDialog>("Serega");
            });
            h.Start("Chain");
            h.Frames(2);
        }

        public void Dispose() => h.Dispose();
    }

    [Fact]
    public void Every_start_of_a_gated_component_closes_its_gate_again()
    {
        // Statics outlive a scene, so an open gate and a senseless value stand in for what an
        // earlier one could leave.
        DialogMission2.mainCount = 0;
        SeregaDialog.mainCount = -3;
        using var c = new Chain();
        Assert.Equal(1, DialogMission2.mainCount);
        Assert.Equal(1, SeregaDialog.mainCount);
    }

    [Fact]
    public void The_second_character_refuses_for_22_seconds_with_his_tap_object_away_until_the_first_has_finished_then_talks_once()
    {
        using var c = new Chain();
        c.shram.DialogStart();
        c.h.For(1f);
        c.mission2.DialogH();
        Assert.True(c.mission2.Shown("DialogTUPIC"));
        Assert.True(c.mission2.Shown("SaundDialogTupik"));
        Assert.False(c.mission2.Shown("CUBDialog"));
        // Brackets the 22 seconds: the refusal still shows at 21.9 and is gone at 22.1.
        c.h.For(21.9f);
        Assert.True(c.mission2.Shown("DialogTUPIC"));
        c.h.For(0.2f);
        Assert.False(c.mission2.Shown("DialogTUPIC"));
        Assert.False(c.mission2.Shown("SaundDialogTupik"));
        Assert.True(c.mission2.Shown("CUBDialog"));
        Assert.False(c.mission2.Shown("Dialog01"));

        // The clock stands at 1 + 21.9 + 0.2 = 23.1 since the first talk began. This wait brings
        // it to 55.4, 0.1 before the end, and the next 0.2 crosses it.
        c.h.For(ShramSeconds - 23.1f - 0.1f);
        Assert.Equal(1, DialogMission2.mainCount);
        c.h.For(0.2f);
        Assert.Equal(0, DialogMission2.mainCount);
        Assert.True(c.shram.Shown("Marker"));

        c.mission2.DialogH();
        Assert.True(c.mission2.Shown("Dialog01"));
        Assert.True(c.mission2.Shown("SaundDialogV1"));
        Assert.False(c.mission2.Shown("CUBDialog"));
        Assert.False(c.mission2.Shown("DialogTUPIC"));
        // With the tap object back on, an ignored second tap cannot be put down to that object
        // being off.
        c.mission2.Slot("CUBDialog").SetActive(true);
        c.mission2.DialogH();  // a second tap while it talks starts nothing
        c.h.For(Mission2Seconds - 0.1f);
        Assert.Equal(1, SeregaDialog.mainCount);
        Assert.False(c.mission2.Shown("SOOB2"));
        c.h.For(0.2f);
        Assert.Equal(0, SeregaDialog.mainCount);
        Assert.True(c.mission2.Shown("QestW02ONENG"));
        Assert.True(c.mission2.Shown("BrifingMission2ESP"));
        Assert.False(c.mission2.Shown("Dialog05"));
        // SOOB2 was still off 0.1 seconds before the end of the talk and must be on 2.1 seconds
        // after it.
        c.h.For(2f);
        Assert.True(c.mission2.Shown("SOOB2"));

        c.mission2.DialogH();  // the main conversation ran once: a later tap does nothing
        c.h.For(1f);
        Assert.False(c.mission2.Shown("Dialog01"));
        Assert.False(c.mission2.Shown("DialogTUPIC"));
    }

    [Fact]
    public void The_third_character_refuses_before_the_second_has_talked_and_again_after_his_own_talk()
    {
        using var c = new Chain();
        c.serega.DialogS();
        Assert.True(c.serega.Shown("DialogTUPIC"));
        // This refusal is shorter than the second character's: it ends between 11.2 and 11.4
        // seconds.
        c.h.For(11.2f);
        Assert.True(c.serega.Shown("DialogTUPIC"));
        c.h.For(0.2f);
        Assert.False(c.serega.Shown("DialogTUPIC"));
        Assert.True(c.serega.Shown("CUBDialog"));

        SeregaDialog.mainCount = 0;  // as the end of the second character's talk leaves it
        c.serega.DialogS();
        Assert.True(c.serega.Shown("Dialog01"));
        Assert.True(c.serega.Shown("QestW01OFFPO"));
        // Stops at 42.4 seconds, just after the fourth step, when the fade has begun but the talk
        // is not over.
        c.h.For(17.3f + 16.5f + 5.5f + 3f + 0.1f);
        Assert.Equal(1, FadeInOut().fadeDir);
        Assert.False(c.serega.Shown("BLOC"));
        // Waits the remaining 4.5 seconds and so ends at 46.9, 0.1 past the last step.
        c.h.For(SeregaSeconds - (17.3f + 16.5f + 5.5f + 3f));
        Assert.Equal(1, SeregaDialog.mainCount);
        Assert.True(c.serega.Shown("TargetM02"));
        Assert.True(c.serega.Shown("SOLDATBOI"));
        Assert.False(c.serega.Shown("SOLDATOHRANA"));

        // The talk closed its own gate again as it ended, so this tap brings the refusal, where
        // the second character would stay silent.
        c.serega.Slot("CUBDialog").SetActive(true);
        c.serega.DialogS();
        Assert.True(c.serega.Shown("DialogTUPIC"));
        Assert.False(c.serega.Shown("Dialog01"));
        c.h.For(11.4f);
        Assert.False(c.serega.Shown("DialogTUPIC"));
    }

    /// <summary>
    /// Inside this class the simple name FadeInOut means this method, hence the full names for the
    /// static fields it reads.
    /// </summary>
    static (int fadeDir, float fadeSpeed) FadeInOut() => (Coldwake.Game.Flow.FadeInOut.fadeDir, Coldwake.Game.Flow.FadeInOut.fadeSpeed);
}
