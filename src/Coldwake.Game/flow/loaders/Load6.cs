namespace Coldwake.Game.Flow;

/// <summary>Loading scene of level 6: on to "IntroLevel6" through the video-tape look.</summary>
public sealed class Load6() : VcrTapeLoader("IntroLevel6");
