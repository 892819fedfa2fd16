namespace Coldwake.Engine;

/// <summary>The mixer groups the player sets a volume for; every sound belongs to one of them (interface clicks are effects).</summary>
public enum SoundCategory { Effects, Music, Voice, Ambience }
