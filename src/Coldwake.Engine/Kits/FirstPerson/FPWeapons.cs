namespace Coldwake.Engine;

/// <summary>
/// The player's guns and the trigger finger. Left mouse (Fire1) starts the Attack activity, which fires the weapon
/// in hand (an automatic weapon starts a new attack for each shot while the button is held); R starts Reload;
/// the right mouse button (Fire2) holds Zoom; number keys and the wheel switch weapons. Only the weapon in hand
/// is active. The index of the weapon in hand travels with the saved game as actor "Player" field
/// "CurrentWeaponIndex".
/// </summary>
public sealed class FPWeapons : Script, ISynchronizedPlayerData
{
    public const string WeaponIndexField = "CurrentWeaponIndex";

    public List<FPWeapon> weapons = new();
    /// <summary>The transform shots leave from (the camera).</summary>
    public Transform? aim;
    public bool switchWithWheel = true;
    public int startWeaponIndex;

    Transform Aim => aim != null ? aim : transform;
    PlayerEventHandler? events;
    PlayerLook? look;
    int current = -1;

    public int currentWeaponIndex => current;
    public FPWeapon? currentWeapon => current >= 0 && current < weapons.Count ? weapons[current] : null;

    /// <summary>Raised after a shot left the weapon in hand.</summary>
    public event Action<FPWeapon>? Fired;

    public int GetLoadedBullets(FPWeapon weapon) => weapon != null ? weapon.bulletsInMagazine : 0;
    public int GetBulletCapacity(FPWeapon weapon) => weapon != null ? weapon.magazineSize : 0;

    protected internal override void Awake()
    {
        events = GetComponentInParent<PlayerEventHandler>();
        look = GetComponent<PlayerLook>();
        int start = current >= 0 ? current : startWeaponIndex;
        for (int i = 0; i < weapons.Count; i++)
            if (weapons[i] != null) weapons[i].gameObject.SetActive(false);
        current = -1;
        SelectWeapon(start);
    }

    protected internal override void OnEnable()
    {
        if (events != null) events.Register(this);
    }

    protected internal override void OnDisable()
    {
        if (events != null) events.Unregister(this);
    }

    /// <summary>Takes weapon <paramref name="index"/> in hand; an index with no weapon changes nothing.</summary>
    public bool SelectWeapon(int index)
    {
        if (index < 0 || index >= weapons.Count || weapons[index] == null) return false;
        if (index == current) return true;
        if (events != null)
        {
            events.Attack.ForceStop();
            events.Zoom.ForceStop();
        }
        if (currentWeapon != null) currentWeapon.gameObject.SetActive(false);
        current = index;
        weapons[index].gameObject.SetActive(true);
        return true;
    }

    [StartCondition(ActivityNames.Attack)]
    public bool CanStart_Attack()
    {
        var w = currentWeapon;
        if (w == null || events == null || events.Reload.Active) return false;
        if (w.bulletsInMagazine <= 0)
        {
            // An empty gun clicks and reloads by itself, as players expect.
            w.Fire(Aim, transform, false);
            events.Reload.TryStart();
            return false;
        }
        return w.readyToFire;
    }

    [OnActivityStart(ActivityNames.Attack)]
    public void OnStart_Attack()
    {
        if (events != null) events.Run.TryStop();
        var w = currentWeapon;
        if (w == null || !w.Fire(Aim, transform, events != null && events.Zoom.Active)) return;
        if (look != null) look.Kick(w.recoil, World.Random.Range(-w.recoilSide, w.recoilSide));
        Fired?.Invoke(w);
    }

    [StartCondition(ActivityNames.Zoom)]
    public bool CanStart_Zoom() => currentWeapon != null && (events == null || !events.Reload.Active);

    [OnActivityStart(ActivityNames.Reload)]
    public void OnStart_Reload()
    {
        if (events != null) events.Zoom.ForceStop();
    }

    static readonly GameAction[] WeaponKeys = { GameAction.Weapon1, GameAction.Weapon2, GameAction.Weapon3, GameAction.Weapon4, GameAction.Weapon5 };

    protected internal override void Update()
    {
        for (int i = 0; i < weapons.Count; i++)
            if (i != current && weapons[i] != null) weapons[i].FadeMarks();
        if (events == null) return;
        // Every key comes from the player's bindings; aim follows its hold or toggle mode.
        var input = World.Actions;
        for (int i = 0; i < WeaponKeys.Length && i < weapons.Count; i++)
            if (input.GetDown(WeaponKeys[i])) SelectWeapon(i);
        int step = input.GetDown(GameAction.NextWeapon) ? 1 : input.GetDown(GameAction.PreviousWeapon) ? -1 : 0;
        if (switchWithWheel && weapons.Count > 1 && step != 0)
        {
            for (int k = 1; k < weapons.Count; k++)
                if (SelectWeapon(((current + step * k) % weapons.Count + weapons.Count) % weapons.Count)) break;
        }
        if (input.GetDown(GameAction.Reload)) events.Reload.TryStart();

        if (input.Get(GameAction.Aim)) events.Zoom.TryStart();
        else events.Zoom.TryStop();

        var attack = events.Attack;
        if (input.GetDown(GameAction.Fire)) attack.TryStart();
        else if (!input.Get(GameAction.Fire)) attack.TryStop();
        else if (attack.Active && currentWeapon is { automatic: true } w && w.readyToFire)
        {
            // Each automatic shot is an attack of its own, so everything listening to attacks hears every shot.
            attack.TryStop();
            attack.TryStart();
        }
    }

    public void RecordPlayerData(DialogueDatabase database) =>
        database.SetActorField("Player", WeaponIndexField, Math.Max(0, current));

    public void ApplyPlayerData(DialogueDatabase database)
    {
        var v = database.GetActorField("Player", WeaponIndexField);
        if (v.hasValue) SelectWeapon(v.AsInt);
    }
}
