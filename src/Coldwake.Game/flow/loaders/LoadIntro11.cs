namespace Coldwake.Game.Flow;

/// <summary>Start button of "IntroLevel11": on to "LL11".</summary>
public sealed class LoadIntro11() : IntroButtonLoader("LL11");
