/*
 * Checks that a frame time in milliseconds picks a quality preset: Choose stores and applies it,
 * and For does the mapping alone.
 */
using Coldwake.Game.Flow;
using Coldwake.Game.Options;
using Coldwake.Game.Tests.Flow;

namespace Coldwake.Game.Tests.Options;

public class MachinePresetTests
{
    /// <summary>
    /// Less time per frame means a richer preset: 4 ms gives UltraPC at level 5, 60 ms gives Low at
    /// level 0. Shadows count as on when shadowDistance is above zero, which holds from High
    /// upwards.
    /// </summary>
    [Theory]
    [InlineData(4.0, QualityPreset.UltraPC, 5, true)]
    [InlineData(9.0, QualityPreset.Ultra, 4, true)]
    [InlineData(15.0, QualityPreset.High, 3, true)]
    [InlineData(22.0, QualityPreset.Medium, 2, false)]
    [InlineData(60.0, QualityPreset.Low, 0, false)]
    public void A_fresh_install_gets_a_named_preset_from_its_first_frames_with_shadows_from_high_up(double ms, int seting, int level, bool shadows)
    {
        using var h = new FlowHarness();
        h.Scene("Menu");
        h.Start("Menu");
        Assert.True(MachinePreset.Wanted(h.world.Prefs)); // nothing stored: the options row would say "Custom"
        MachinePreset.Choose(h.world, ms);
        Assert.Equal(seting, h.world.Prefs.GetInt(PrefKeys.Seting));
        Assert.Equal(level, h.world.Rendering.quality.GetQualityLevel());
        Assert.Equal(shadows, h.world.Rendering.quality.shadowDistance > 0f);
        Assert.False(MachinePreset.Wanted(h.world.Prefs));
        Assert.NotEqual("Custom", OriginalSettingRows.Quality().Value(OptionsScreen.Of(h.world)));
    }

    [Fact]
    public void A_faster_machine_never_gets_a_poorer_preset()
    {
        int last = QualityPreset.Low;
        // Goes from 80 ms down to 1.5 ms in half steps. Richer presets have lower numbers, so the
        // value may stay or fall but not rise, and the sweep has to end on UltraPC.
        for (double ms = 80; ms > 1; ms -= 0.5)
        {
            int seting = MachinePreset.For(ms);
            Assert.True(seting <= last, $"{ms} ms gave preset {seting} after {last}");
            last = seting;
        }
        Assert.Equal(QualityPreset.UltraPC, last);
    }
}
