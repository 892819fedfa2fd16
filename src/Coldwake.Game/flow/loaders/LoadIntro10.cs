namespace Coldwake.Game.Flow;

/// <summary>Start button of "IntroLevel10": on to "LL10".</summary>
public sealed class LoadIntro10() : IntroButtonLoader("LL10");
