namespace Coldwake.Game.Flow;

/// <summary>Loading scene of level 10: on to "IntroLevel10" through the video-tape look.</summary>
public sealed class Load10() : VcrTapeLoader("IntroLevel10");
