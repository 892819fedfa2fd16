namespace Coldwake.Game.Flow;

/// <summary>Loading scene of level 11: on to "IntroLevel11" through the video-tape look.</summary>
public sealed class Load11() : VcrTapeLoader("IntroLevel11");
