namespace Coldwake.Game.Flow;

/// <summary>Start button of "IntroLevel8": on to "LL8".</summary>
public sealed class LoadIntro8() : IntroButtonLoader("LL8");
