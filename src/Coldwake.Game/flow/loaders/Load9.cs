namespace Coldwake.Game.Flow;

/// <summary>Loading scene of level 9: on to "IntroLevel9" through the video-tape look.</summary>
public sealed class Load9() : VcrTapeLoader("IntroLevel9");
