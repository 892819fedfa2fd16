namespace Coldwake.Game.Flow;

/// <summary>Start button of "IntroLevel9": on to "LL9".</summary>
public sealed class LoadIntro9() : IntroButtonLoader("LL9");
