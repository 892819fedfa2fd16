namespace Coldwake.Game.Flow;

/// <summary>Loading scene of level 5: on to "IntroLevel5" through the video-tape look.</summary>
public sealed class Load5() : VcrTapeLoader("IntroLevel5");
