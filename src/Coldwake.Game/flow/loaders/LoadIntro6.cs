namespace Coldwake.Game.Flow;

/// <summary>Start button of "IntroLevel6": on to "Level6".</summary>
public sealed class LoadIntro6() : IntroButtonLoader("Level6");
