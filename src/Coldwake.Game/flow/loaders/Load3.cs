namespace Coldwake.Game.Flow;

/// <summary>Loading scene of level 3: on to "IntroLevel3" through the video-tape look.</summary>
public sealed class Load3() : VcrTapeLoader("IntroLevel3");
