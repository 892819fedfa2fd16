namespace Coldwake.Game.Flow;

/// <summary>Loading scene of level 8: on to "IntroLevel8" through the video-tape look.</summary>
public sealed class Load8() : VcrTapeLoader("IntroLevel8");
