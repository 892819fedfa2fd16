namespace Coldwake.Engine;

/// <summary>
/// Shows the weapon in hand's magazine and reserve ("12 / 48") on its label, amber when the magazine runs low and
/// red when it is empty; the weapon's name, with "reloading" while a reload runs, both in the player's language
/// (the interface text table). Empty without a weapon.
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
    // What the labels show now: the texts are formatted again only when one of these changes (or something else
    // wrote the label), not every frame.
    (FPWeapon? weapon, int magazine, int reserve, string format) shown;
    string? written;
    (FPWeapon? weapon, bool reloading) named;
    string? writtenName;
    // Counts already written, so a burst of fire formats each count once rather than a new string per shot.
    readonly Dictionary<(int magazine, int reserve), string> counts = new();
    string? countsFormat;
    const int MaxCounts = 512;

    string Count(int magazine, int reserve)
    {
        if (!ReferenceEquals(countsFormat, format) || counts.Count >= MaxCounts)
        {
            counts.Clear();
            countsFormat = format;
        }
        if (!counts.TryGetValue((magazine, reserve), out var text))
            counts[(magazine, reserve)] = text = string.Format(System.Globalization.CultureInfo.InvariantCulture, format, magazine, reserve);
        return text;
    }

    protected internal override void Update()
    {
        if (weapons == null)
        {
            var player = World.FindWithTag(playerTag);
            weapons = player != null ? player.GetComponentInChildren<FPWeapons>(includeInactive: true) : null;
            events = player != null ? player.GetComponentInChildren<PlayerEventHandler>(includeInactive: true) : null;
        }
        var text = label != null ? label : GetComponent<UILabel>();
        var w = weapons != null ? weapons.currentWeapon : null;
        if (text != null)
        {
            var now = (w, w != null ? w.bulletsInMagazine : 0, w != null ? w.reserveAmmo : 0, format);
            if (now != shown || !ReferenceEquals(text.text, written))
            {
                shown = now;
                written = text.text = w == null ? "" : Count(w.bulletsInMagazine, w.reserveAmmo);
            }
            if (w != null)
                text.color = w.bulletsInMagazine <= 0 ? emptyColor
                    : w.bulletsInMagazine <= w.magazineSize * lowShare ? lowColor : normalColor;
        }
        if (weaponLabel != null)
        {
            var now = (w, w != null && events != null && events.Reload.Active);
            if (now != named || !ReferenceEquals(weaponLabel.text, writtenName))
            {
                named = now;
                // the weapon's name and the reloading note in the player's language (English where a table lacks them)
                string name = w == null ? "" : UiText.Of(w.weaponName);
                writtenName = weaponLabel.text = w == null ? ""
                    : now.Item2 ? string.Format(System.Globalization.CultureInfo.InvariantCulture, UiText.Of(reloadingFormat), name) : name;
            }
        }
    }
}
