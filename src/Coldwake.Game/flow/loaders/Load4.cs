namespace Coldwake.Game.Flow;

/// <summary>Loading scene of level 4: on to "IntroLevel4" through the video-tape look.</summary>
public sealed class Load4() : VcrTapeLoader("IntroLevel4");
