namespace Coldwake.Engine;

/// <summary>Shows the weapon in hand's magazine and reserve ("12 / 48") on its label; empty without a weapon.</summary>
public sealed class HudAmmoCounter : Script
{
    public UILabel? label;
    public UILabel? weaponLabel;
    public string format = "{0} / {1}";
    public string playerTag = "Player";

    FPWeapons? weapons;
    // What the label shows now: the text is formatted again only when one of them changes (or something else
    // wrote the label), not every frame.
    (FPWeapon? weapon, int magazine, int reserve, string format) shown;
    string? written;

    protected internal override void Update()
    {
        if (weapons == null) weapons = World.FindWithTag(playerTag)?.GetComponentInChildren<FPWeapons>(includeInactive: true);
        var text = label ?? GetComponent<UILabel>();
        var w = weapons?.currentWeapon;
        if (text != null)
        {
            var now = (w, w?.bulletsInMagazine ?? 0, w?.reserveAmmo ?? 0, format);
            if (now != shown || !ReferenceEquals(text.text, written))
            {
                shown = now;
                written = text.text = w == null ? "" : string.Format(System.Globalization.CultureInfo.InvariantCulture, format, w.bulletsInMagazine, w.reserveAmmo);
            }
        }
        if (weaponLabel != null) weaponLabel.text = w?.weaponName ?? "";
    }
}
