/*
 * Checks the quality levels and the screen size rules: a level overwrites individual settings,
 * out-of-range values are brought to a supported one, and a requested resolution holds apart from
 * the window size. All of it works on plain objects without a world.
 */
namespace Coldwake.Engine.Tests;

public class QualitySettingsTests
{
    [Fact]
    public void SettingALevelBringsItsShadowDistanceAndAntiAliasing()
    {
        var q = new QualitySettings();
        q.shadowDistance = 45f;
        q.antiAliasing = 2;
        // The values set by hand above must be overwritten by the level, not kept beside it.
        q.SetQualityLevel(0);
        Assert.Equal(0, q.GetQualityLevel());
        Assert.Equal(0f, q.shadowDistance);
        Assert.Equal(0, q.antiAliasing);
        q.SetQualityLevel(5);
        Assert.Equal(QualitySettings.Levels[5].shadowDistance, q.shadowDistance);
        Assert.Equal(8, q.antiAliasing);
    }

    [Fact]
    public void TheSixLevelsGrowInCost()
    {
        Assert.Equal(6, QualitySettings.names.Count);
        var levels = QualitySettings.Levels;
        for (int i = 1; i < levels.Count; i++)
        {
            Assert.True(levels[i].pixelLightCount >= levels[i - 1].pixelLightCount);
            Assert.True(levels[i].shadowMapSize >= levels[i - 1].shadowMapSize);
            Assert.True(levels[i].renderScale >= levels[i - 1].renderScale);
            // The comparisons above allow ties, so this makes sure that neighbouring levels still
            // differ somewhere.
            Assert.NotEqual(levels[i - 1], levels[i]);
        }
    }

    [Theory]
    [InlineData(-3, 0)]
    [InlineData(9, 5)]
    public void LevelsOutsideTheRangeAreClamped(int asked, int got)
    {
        var q = new QualitySettings();
        q.SetQualityLevel(asked);
        Assert.Equal(got, q.GetQualityLevel());
    }

    /// <summary>
    /// A request goes down to the nearest supported count of 0, 2, 4 or 8: 1 becomes 0, 3 becomes
    /// 2, 6 becomes 4, and anything above 8 stays at 8.
    /// </summary>
    [Theory]
    [InlineData(0, 0)]
    [InlineData(1, 0)]
    [InlineData(2, 2)]
    [InlineData(3, 2)]
    [InlineData(6, 4)]
    [InlineData(16, 8)]
    public void AntiAliasingTakesTheSampleCountsThereAre(int asked, int got)
    {
        var q = new QualitySettings { antiAliasing = asked };
        Assert.Equal(got, q.antiAliasing);
    }

    [Fact]
    public void ARequestedResolutionStaysWhileTheWindowChanges()
    {
        var s = new ScreenInfo();
        s.SetSize(1920, 1080);
        Assert.Equal(1920, s.width);
        s.SetResolution(1024, 576, FullScreenMode.FullScreenWindow);
        // Resizing the window changes currentResolution but not the requested width and height.
        // The scale is the requested size over the window's: 1024 / 1600 and 576 / 900 are both
        // 0.64.
        s.SetSize(1600, 900);
        Assert.Equal(new Resolution(1600, 900, 60), s.currentResolution);
        Assert.Equal(1024, s.width);
        Assert.Equal(576, s.height);
        Assert.Equal(0.64f, s.resolutionScale, 3);
    }
}
