namespace Coldwake.Engine.Tests.Kits;

/// <summary>Tests that touch the kits' program-wide values (languages, the level-change save event) run alone.</summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class KitStatics
{
    public const string Name = "kit statics";
}
