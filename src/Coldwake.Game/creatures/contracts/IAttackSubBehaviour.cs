using System.Collections;

namespace Coldwake.Game.Creatures;

/// <summary>A step the basic attack runs before each approach to a target; <c>onCancel</c> cancels that approach.</summary>
public interface IAttackSubBehaviour
{
    bool ShouldBeExecutedForTarget(CreatureTarget target);
    IEnumerator Execute(CreatureTarget target, Action? onCancel);
}
