namespace Coldwake.Game.Flow;

/// <summary>Start button of "IntroLevel5": on to "LL5".</summary>
public sealed class LoadIntro5() : IntroButtonLoader("LL5");
