using Coldwake.Engine;

namespace Coldwake.Game.Items;

/// <summary>A use that puts <see cref="amount"/> rounds into the reserve of the player's weapon <see cref="weaponIndex"/> (up to its maximum).</summary>
public sealed class GiveAmmo : Script
{
    public int weaponIndex;
    public int amount = 24;

    public void Give()
    {
        var weapons = GetComponentInParent<FPWeapons>();
        if (weapons == null) weapons = transform.root.gameObject.GetComponentInChildren<FPWeapons>(includeInactive: true);
        if (weapons == null || weaponIndex < 0 || weaponIndex >= weapons.weapons.Count) return;
        var weapon = weapons.weapons[weaponIndex];
        if (weapon != null) weapon.AddAmmo(amount);
    }
}
