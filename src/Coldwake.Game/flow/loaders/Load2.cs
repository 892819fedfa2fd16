namespace Coldwake.Game.Flow;

/// <summary>Loading scene of level 2: on to "IntroLevel2" through the video-tape look.</summary>
public sealed class Load2() : VcrTapeLoader("IntroLevel2");
