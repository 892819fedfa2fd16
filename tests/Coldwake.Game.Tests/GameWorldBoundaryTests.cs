using System.Reflection.Metadata;
using System.Reflection.PortableExecutable;
using Coldwake.Engine;

namespace Coldwake.Game.Tests;

public class GameWorldBoundaryTests
{
    /// <summary>
    /// The game's code reaches the world as its components do, through <see cref="IWorld"/>: it never names the
    /// whole <see cref="World"/> (no parameter, field, local, cast or call of it), which only hosts, loaders and
    /// tests hold.
    /// </summary>
    [Fact]
    public void TheGameNeverNamesTheWholeWorld()
    {
        using var file = File.OpenRead(typeof(GameInfo).Assembly.Location);
        using var pe = new PEReader(file);
        var metadata = pe.GetMetadataReader();
        var named = metadata.TypeReferences
            .Select(h => metadata.GetTypeReference(h))
            .Where(t => metadata.GetString(t.Namespace) == typeof(World).Namespace && metadata.GetString(t.Name) == nameof(World));
        Assert.Empty(named);
    }
}
