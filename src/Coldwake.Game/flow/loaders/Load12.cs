namespace Coldwake.Game.Flow;

/// <summary>Loading scene of level 12: on to "IntroLevel12" through the video-tape look.</summary>
public sealed class Load12() : VcrTapeLoader("IntroLevel12");
