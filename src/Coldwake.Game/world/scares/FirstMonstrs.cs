/*
 * Ties zvuk to the player's presence: Awake deactivates it, entering activates it and leaving
 * deactivates it again, with triggerEnter recording which came last. Unlike a ScareTrigger it is
 * not used up, so each visit repeats this.
 */
using Coldwake.Engine;
using Coldwake.Game.Survival;

namespace Coldwake.Game.Scares;

/// <summary>A sound zone: its sound is heard only while the player is inside.</summary>
public sealed class FirstMonstrs : Script
{
    public GameObject? zvuk;
    public bool triggerEnter;

    protected override void Awake() => ObjectMoves.Set(zvuk, false);

    protected override void OnTriggerEnter(Collider other)
    {
        if (!other.CompareTag(HazardZone.PlayerTag)) return;
        ObjectMoves.Set(zvuk, true);
        triggerEnter = true;
    }

    protected override void OnTriggerExit(Collider other)
    {
        if (!other.CompareTag(HazardZone.PlayerTag)) return;
        ObjectMoves.Set(zvuk, false);
        triggerEnter = false;
    }
}
