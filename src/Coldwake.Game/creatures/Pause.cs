using Coldwake.Engine;

namespace Coldwake.Game.Creatures;

/// <summary>
/// A pause of a length chosen afresh each time (a random rest) that a sequence yields again and again without
/// making a new wait object: a crowd of creatures resting at random makes no garbage. Counts scaled game time.
/// </summary>
public sealed class Pause(World world)
{
    double resumeAt;
    Wait? wait;

    /// <summary>The wait to yield: it ends <paramref name="seconds"/> of game time from now.</summary>
    public Wait For(float seconds)
    {
        resumeAt = world.Time.timeAsDouble + seconds;
        return wait ??= Wait.Until(() => world.Time.timeAsDouble >= resumeAt);
    }
}
