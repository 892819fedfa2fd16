namespace Coldwake.Game.Flow;

/// <summary>Start button of "IntroLevel4": on to "LL4".</summary>
public sealed class LoadIntro4() : IntroButtonLoader("LL4");
