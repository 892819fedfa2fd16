namespace Coldwake.Engine;

/// <summary>
/// Shows the weapon in hand's magazine and reserve ("12 / 48") on its label, amber when the magazine runs low and
/// red when it is empty; the weapon's name, with "reloading" while a reload runs. Empty without a weapon.
/// </summary>
public sealed class HudAmmoCounter : Script
{
    public UILabel? label;
    public UILabel? weaponLabel;
    public string format = "{0} / {1}";
    public string reloadingFormat = "{0} - reloading";
    public string playerTag = "Player";
    /// <summary>At or below this share of a full magazine the count turns <see cref="lowColor"/>.</summary>
    public float lowShare = 0.25f;
    public Color normalColor = Color.white;
    public Color lowColor = new(1f, 0.75f, 0.25f);
    public Color emptyColor = new(1f, 0.3f, 0.25f);

    FPWeapons? weapons;
    PlayerEventHandler? events;

    protected internal override void Update()
    {
        if (weapons == null)
        {
            var player = World.FindWithTag(playerTag);
            weapons = player?.GetComponentInChildren<FPWeapons>(includeInactive: true);
            events = player?.GetComponentInChildren<PlayerEventHandler>(includeInactive: true);
        }
        var text = label ?? GetComponent<UILabel>();
        var w = weapons?.currentWeapon;
        if (text != null)
        {
            text.text = w == null ? "" : string.Format(System.Globalization.CultureInfo.InvariantCulture, format, w.bulletsInMagazine, w.reserveAmmo);
            if (w != null)
                text.color = w.bulletsInMagazine <= 0 ? emptyColor
                    : w.bulletsInMagazine <= w.magazineSize * lowShare ? lowColor : normalColor;
        }
        if (weaponLabel != null)
        {
            bool reloading = w != null && (events?.Reload.Active ?? false);
            weaponLabel.text = w == null ? "" : reloading ? string.Format(System.Globalization.CultureInfo.InvariantCulture, reloadingFormat, w.weaponName) : w.weaponName;
        }
    }
}
