using System.Reflection;
using Coldwake.Engine;

namespace Coldwake.Desktop.Tests;

public class VersionTests
{
    [Fact]
    public void VersionFlagPrintsTheStampedInformationalVersion()
    {
        var stamped = typeof(Program).Assembly.GetCustomAttribute<AssemblyInformationalVersionAttribute>()!.InformationalVersion;
        Assert.Equal("Coldwake " + stamped, Program.VersionText);
        // the project file's Version as it stands, without a source revision tacked on
        Assert.Matches(@"^\d+\.\d+\.\d+(-[0-9A-Za-z.]+)?$", stamped);
        Assert.Equal(stamped, GameVersion.Of(typeof(Program).Assembly));
    }
}
