using Coldwake.Engine;

namespace Coldwake.Game.Survival;

/// <summary>Each entry of the player flips between <see cref="onl"/> and <see cref="offl"/>, starting with <see cref="onl"/> on.</summary>
public sealed class TriggerMolniya : Script
{
    public GameObject? onl;
    public GameObject? offl;
    /// <summary>Set in the scene to disable the trigger; the trigger itself never sets it.</summary>
    public bool triggerEnter;
    public bool dclosed = true;

    protected override void OnTriggerEnter(Collider other)
    {
        if (triggerEnter || !other.CompareTag(HazardZone.PlayerTag)) return;
        ObjectMoves.Set(onl, dclosed);
        ObjectMoves.Set(offl, !dclosed);
        dclosed = !dclosed;
    }
}
