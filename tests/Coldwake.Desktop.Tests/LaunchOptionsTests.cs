/*
 * Checks how LaunchOptions.Parse turns command-line arguments into options. Good arguments give an
 * options object and a null error; bad ones give null and a message that names the mistake. The
 * cases pass values both as a separate word and in the --name=value form. The last test goes
 * through Program.Main to see the exit code.
 */
namespace Coldwake.Desktop.Tests;

public class LaunchOptionsTests
{
    [Fact]
    public void EveryFlagIsRead()
    {
        var o = LaunchOptions.Parse(new[]
        {
            "--headless", "--prefs", "p.json", "--scene=dev/Sequences", "--seconds", "2.5", "--input", "in.txt",
            "--windowed", "--width", "800", "--height=600", "--frames", "30", "--screenshot", "shot.png", "--skip-intro",
        }, out var error);
        Assert.Null(error);
        // The two objects are compared by value, so a compared property that Parse sets wrongly,
        // or sets without being asked, fails the test.
        Assert.Equal(new LaunchOptions
        {
            Headless = true, PrefsPath = "p.json", Scene = "dev/Sequences", Seconds = 2.5f, SecondsGiven = true, InputPath = "in.txt", Windowed = true,
            Width = 800, Height = 600, Frames = 30, ScreenshotPath = "shot.png", SkipIntro = true,
        }, o);
        Assert.True(LaunchOptions.Parse(new[] { "--help" }, out _)!.Help);
        Assert.True(LaunchOptions.Parse(new[] { "--version" }, out _)!.Version);
        Assert.Equal(LaunchOptions.DefaultHeadlessSeconds, LaunchOptions.Parse(Array.Empty<string>(), out _)!.Seconds);
        // SecondsGiven tells a typed value from the default, which Seconds alone cannot do.
        Assert.False(LaunchOptions.Parse(Array.Empty<string>(), out _)!.SecondsGiven);
    }

    /// <summary>
    /// The bare flag sets Autoplay alone; the value "level" sets both.
    /// </summary>
    [Theory]
    [InlineData("--autoplay", true, false)]
    [InlineData("--autoplay=level", true, true)]
    public void The_bot_plays_on_to_an_ending_or_one_level(string flag, bool autoplay, bool oneLevel)
    {
        var o = LaunchOptions.Parse(new[] { "--headless", flag }, out var error);
        Assert.Null(error);
        Assert.Equal((autoplay, oneLevel), (o!.Autoplay, o.AutoplayOneLevel));
    }

    /// <summary>
    /// The first string is the expected error and the rest become args. The lower limit differs by
    /// side, 320 for width and 200 for height. A number too big for an int gets the same message as
    /// one out of range, and -1 after --seconds is read as its value, not as another option.
    /// </summary>
    [Theory]
    [InlineData("unknown option \"--fast\"", "--fast")]
    [InlineData("unexpected argument \"scene\"", "scene")]
    [InlineData("option --scene needs a value", "--scene")]
    [InlineData("--seconds needs a positive number of seconds, not \"-1\"", "--seconds", "-1")]
    [InlineData("--seconds needs a positive number of seconds, not \"NaN\"", "--seconds", "NaN")]
    [InlineData("--width needs a whole number of pixels from 320 to 16384, not \"wide\"", "--width", "wide")]
    [InlineData("--width needs a whole number of pixels from 320 to 16384, not \"100000\"", "--width", "100000")]
    [InlineData("--width needs a whole number of pixels from 320 to 16384, not \"99999999999\"", "--width", "99999999999")]
    [InlineData("--height needs a whole number of pixels from 200 to 16384, not \"16385\"", "--height=16385")]
    [InlineData("--height needs a whole number of pixels from 200 to 16384, not \"0\"", "--height", "0")]
    [InlineData("--frames needs a positive whole number, not \"0\"", "--frames", "0")]
    [InlineData("option --headless takes no value", "--headless=yes")]
    [InlineData("--autoplay takes no value or \"level\", not \"all\"", "--autoplay=all")]
    [InlineData("--windowed and --fullscreen cannot both be given", "--windowed", "--fullscreen")]
    public void AMistakeIsNamed(string expected, params string[] args)
    {
        Assert.Null(LaunchOptions.Parse(args, out var error));
        Assert.Equal(expected, error);
    }

    [Fact]
    public void AnUnknownFlagExitsWithCodeTwo() => Assert.Equal(2, Program.Main(new[] { "--no-such-flag" }));
}
