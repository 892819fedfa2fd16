using Coldwake.Engine;

namespace Coldwake.Game.Creatures;

/// <summary>Marks a script as a behaviour that a creature's brain may make current. Designers place them; code never creates them.</summary>
public abstract class CreatureBehaviour : Script
{
}
