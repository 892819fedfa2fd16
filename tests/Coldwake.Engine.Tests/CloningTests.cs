/*
 * Checks what Instantiate copies, shares and redirects when it clones an object with its children
 * and scripts. The Gun script has a field for each case: references inside and outside the copied
 * tree, a list, a plain settings object, an asset and a field left out of copying. Other tests
 * cover templates, which stay out of the running world while their copies join it, and placement
 * under a parent.
 */
using System.Numerics;

namespace Coldwake.Engine.Tests;

public class CloningTests
{
    sealed class Gun : Script
    {
        public Transform? muzzle;
        public GameObject? owner;
        public GameObject? outside;
        public Gun? self;
        public List<Transform> points = new();
        public Settings settings = new();
        public Texture2D? decal;
        public int ammo = 6;
        [NotSerialized] public int shotsFired;
        public bool awoke;
        protected internal override void Awake() => awoke = true;
    }

    /// <summary>
    /// A plain class and not a component, so a copy must get an instance of its own, along with its
    /// own inner list.
    /// </summary>
    public sealed class Settings
    {
        public float spread = 1f;
        public List<float> recoil = new();
    }

    [Fact]
    public void ACopyIsDeepAndItsInnerReferencesPointIntoTheCopy()
    {
        using var h = new Harness();
        var world = h.world;
        var stranger = world.CreateObject("Stranger");
        var original = world.CreateObject("Gun");
        original.tag = "Weapon";
        original.layer = 31;
        var muzzle = world.CreateObject("Muzzle", original.transform);
        muzzle.transform.localPosition = new Vector3(0, 0, -1);
        var gun = original.AddComponent<Gun>();
        gun.muzzle = muzzle.transform;
        gun.owner = original;
        gun.outside = stranger;
        gun.self = gun;
        gun.points.Add(muzzle.transform);
        gun.settings.spread = 3f;
        gun.settings.recoil.Add(0.5f);
        gun.decal = Texture2D.Solid(Color.red);
        gun.ammo = 2;
        gun.shotsFired = 9;
        // Disabled before the copy is made, to show that the flag is carried over and that Awake
        // still runs on a disabled copy.
        gun.enabled = false;

        var copy = world.Instantiate(original, new Vector3(10, 0, 0), null);
        var c = copy.GetComponent<Gun>()!;
        var copyMuzzle = copy.transform.Find("Muzzle")!;
        Assert.NotSame(original, copy);
        Assert.Equal(("Gun", "Weapon", 31), (copy.name, copy.tag, copy.layer));
        // The copy stands at (10, 0, 0) and the muzzle keeps its local (0, 0, -1), which gives
        // (10, 0, -1).
        Assert.Equal(new Vector3(10, 0, -1), copyMuzzle.position);
        Assert.Same(copyMuzzle, c.muzzle);
        Assert.Same(copy, c.owner);
        Assert.Same(c, c.self);
        // The stranger is not part of the copied tree, so the reference still points to the same
        // object.
        Assert.Same(stranger, c.outside);
        Assert.Equal(new[] { copyMuzzle }, c.points);
        Assert.NotSame(gun.points, c.points);
        Assert.NotSame(gun.settings, c.settings);
        Assert.Equal(3f, c.settings.spread);
        // Adding to the copy's list must leave the original with its one entry, which proves the
        // copy goes deeper than the settings object.
        c.settings.recoil.Add(1f);
        Assert.Single(gun.settings.recoil);
        // Assets are shared between original and copy, not duplicated.
        Assert.Same(gun.decal, c.decal);
        // The ammo of 2 is copied, while shotsFired is marked NotSerialized and starts at 0
        // instead of 9.
        Assert.Equal((2, 0), (c.ammo, c.shotsFired));
        Assert.False(c.enabled);
        Assert.True(c.awoke);
    }

    [Fact]
    public void ACopyOfATemplateTakesPartInTheWorldWhileTheTemplateNeverDoes()
    {
        using var h = new Harness();
        var template = h.world.CreateTemplate("Bullet");
        // A child created under a template becomes a template itself, with no call to
        // CreateTemplate.
        var child = h.world.CreateObject("Trail", template.transform);
        Assert.True(child.isTemplate);
        var gun = template.AddComponent<Gun>();
        h.Frames(1);
        Assert.False(gun.awoke);
        Assert.Null(h.world.Find("Bullet"));

        // Passing a component copies its whole object and returns the matching component of the
        // copy.
        var copy = h.world.Instantiate(gun);
        Assert.True(copy.awoke);
        Assert.False(copy.gameObject.isTemplate);
        Assert.False(copy.transform.Find("Trail")!.gameObject.isTemplate);
        Assert.Same(copy.gameObject, h.world.Find("Bullet"));
        // Destroy leaves a template as it is.
        h.world.Destroy(template);
        Assert.False(template.destroyed);
    }

    [Fact]
    public void ACopyUnderAParentKeepsItsLocalPlacement()
    {
        using var h = new Harness();
        var parent = h.world.CreateObject("Hand");
        parent.transform.position = new Vector3(1, 1, 1);
        var original = h.world.CreateObject("Torch");
        original.transform.localPosition = new Vector3(0, 2, 0);
        var copy = h.world.Instantiate(original, parent.transform);
        Assert.Same(parent.transform, copy.transform.parent);
        // The local offset (0, 2, 0) is kept and added to the parent at (1, 1, 1), giving (1, 3,
        // 1).
        Assert.Equal(new Vector3(1, 3, 1), copy.transform.position);
        Assert.DoesNotContain(copy, h.world.RootObjects);
    }
}
