namespace Coldwake.Engine;

/// <summary>A box of rounds for one of the player's weapons (by its index); taken only when some of it fits.</summary>
public sealed class AmmoPickup : PickupBase
{
    public int weaponIndex;
    public int amount = 24;

    public override bool TryGive(GameObject player)
    {
        var weapons = player.GetComponentInChildren<FPWeapons>(includeInactive: true);
        if (weapons == null || weaponIndex < 0 || weaponIndex >= weapons.weapons.Count) return false;
        var weapon = weapons.weapons[weaponIndex];
        return weapon != null && weapon.AddAmmo(amount) > 0;
    }
}
