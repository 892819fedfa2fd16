namespace Coldwake.Game.Flow;

/// <summary>Start button of "IntroLevel7": on to "LL7".</summary>
public sealed class LoadIntro7() : IntroButtonLoader("LL7");
