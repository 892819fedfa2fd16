namespace Coldwake.Game.Flow;

/// <summary>Start button of "IntroLevel1": on to "IntroLevel1".</summary>
public sealed class LoadIntro1() : IntroButtonLoader("IntroLevel1");
