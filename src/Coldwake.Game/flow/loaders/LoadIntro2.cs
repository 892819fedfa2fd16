namespace Coldwake.Game.Flow;

/// <summary>Start button of "IntroLevel2": on to "LL2".</summary>
public sealed class LoadIntro2() : IntroButtonLoader("LL2");
