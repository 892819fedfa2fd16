using Coldwake.Engine;

namespace Coldwake.Game.Creatures;

/// <summary>
/// For the death hook: the creature stops thinking, sensing and moving and no longer blocks shots or the way,
/// while its body, voice and blood play on (its death clip, its last cry).
/// </summary>
public sealed class CreatureDeath : Script
{
    public void Fall()
    {
        foreach (var c in GetComponentsInChildren<Component>())
        {
            switch (c)
            {
                case CreatureFigure or CreatureVoice or CreatureBlood or CreatureDeath or Animation or Utility.DelayedInvoker or DeathHandler:
                    continue;
                case NavMeshAgent agent:
                    agent.enabled = false;
                    break;
                case Collider collider:
                    collider.enabled = false;
                    break;
                case Script script:
                    script.StopAllSequences();
                    script.enabled = false;
                    break;
            }
        }
    }
}
