namespace Coldwake.Engine;

/// <summary>One caption on screen: what is heard, where from (relative to the listener), and until when (real seconds).</summary>
public readonly record struct SoundCaption(string text, string direction, float until);
