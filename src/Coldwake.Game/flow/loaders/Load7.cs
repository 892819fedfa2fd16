namespace Coldwake.Game.Flow;

/// <summary>Loading scene of level 7: on to "IntroLevel7" through the video-tape look.</summary>
public sealed class Load7() : VcrTapeLoader("IntroLevel7");
