using System.Numerics;
using Coldwake.Engine;
using Coldwake.Game.Story;

namespace Coldwake.Game.Objectives;

/// <summary>
/// A box with a weapon in it: opening it puts a copy of the weapon's pickup where <see cref="PlayerS"/> stands,
/// upright; what else the box does is the member's.
/// </summary>
public abstract class WeaponBox : StoryScript
{
    public Transform? PlayerS;
    public GameObject? WeaponDroop;
    public GameObject? BOX;

    public void Picap()
    {
        Before();
        if (WeaponDroop != null && PlayerS != null) World.Instantiate(WeaponDroop, PlayerS.position, Quaternion.Identity);
        After();
    }

    protected virtual void Before() { }

    protected abstract void After();

    /// <summary>The box takes no more taps.</summary>
    protected void CloseBox()
    {
        if (BOX == null) return;
        var collider = BOX.GetComponent<Collider>();
        if (collider != null) collider.enabled = false;
    }
}

/// <summary>A plain weapon box: it takes no more taps.</summary>
public sealed class DropWeapon : WeaponBox
{
    protected override void After() => CloseBox();
}

/// <summary>A weapon box that flashes as it opens.</summary>
public sealed class DropWeaponL10 : WeaponBox
{
    public GameObject? Flash;

    protected override void After()
    {
        CloseBox();
        Show(Flash);
    }
}

/// <summary>A weapon box that goes away with its opening.</summary>
public sealed class DroopWeaponDel : WeaponBox
{
    protected override void Before() => CloseBox();

    protected override void After() => World.Destroy(gameObject);
}

/// <summary>The forester's rifle: the box goes and the next mission opens with the door out.</summary>
public sealed class DroopWeaponLiss : WeaponBox
{
    public GameObject? Qest1ON, Qest1OFF, Qest2ON, Opisanie1, Opisanie2, SMS, QestSMS, DoorWin;

    protected override void After()
    {
        Show(Qest1ON);
        Hide(Qest1OFF);
        Show(Qest2ON);
        Hide(Opisanie1);
        Show(Opisanie2, SMS, QestSMS, DoorWin);
        Hide(BOX);
    }
}

/// <summary>The last level's weapon: the door opens and the second task shows.</summary>
public sealed class WeaponLevel13 : WeaponBox
{
    public GameObject? WeaponDroop1, DoorClose, DoorOpen, SMS, Qest2ON, Qest2ON_1;

    protected override void After()
    {
        Hide(WeaponDroop1, DoorClose);
        Show(DoorOpen, SMS, Qest2ON, Qest2ON_1);
    }
}
