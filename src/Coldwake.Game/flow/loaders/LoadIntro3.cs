namespace Coldwake.Game.Flow;

/// <summary>Start button of "IntroLevel3": on to "LL3".</summary>
public sealed class LoadIntro3() : IntroButtonLoader("LL3");
