namespace Coldwake.Game.Flow;

/// <summary>Start button of "IntroLevel12": on to "LL12".</summary>
public sealed class LoadIntro12() : IntroButtonLoader("LL12");
