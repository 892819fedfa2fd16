using System.Numerics;
using Coldwake.Engine;

namespace Coldwake.Game.Survival;

/// <summary>Contamination that also makes the weapon droop: each entry of the player drops a new droop object at <see cref="PlayerS"/>.</summary>
public sealed class TriggerDamageBio1 : TriggerDamageBio
{
    public Transform? PlayerS;
    public GameObject? WeaponDroop;

    protected override void OnPlayerEntered()
    {
        if (WeaponDroop != null && PlayerS != null) World.Instantiate(WeaponDroop, PlayerS.position, Quaternion.Identity);
    }
}
