using System.Numerics;

namespace Coldwake.Engine.Tests.Kits;

/// <summary>Against a wall the gun is drawn back and lowered so it never pokes through; away from it, it comes out again.</summary>
public class WeaponWallTests
{
    [Theory]
    [InlineData(0.45f)] // pressed against the wall
    [InlineData(0.65f)] // a step back
    public void The_gun_stays_on_this_side_of_a_wall_in_front(float wallDistance)
    {
        using var h = new Harness();
        var rig = new FirstPersonRig(h.world, Vector3.Zero);
        h.Frames(2);
        // a gun held as the player prefab holds it, its muzzle 0.2 m past its grip
        var gun = h.world.CreateObject("Gun", rig.camera);
        gun.transform.localPosition = new Vector3(0.15f, -0.15f, -0.46f);
        var pose = gun.AddComponent<FPWeaponPose>();
        h.Frames(30);
        var eye = rig.camera;
        var wall = h.world.CreateObject("Wall");
        wall.transform.position = eye.position + eye.forward * (wallDistance + 0.5f);
        wall.transform.rotation = eye.rotation;
        wall.AddComponent<BoxCollider>().size = new Vector3(4, 4, 1);
        h.Frames(30);
        float muzzle = Vector3.Dot(gun.transform.position + gun.transform.forward * 0.2f - eye.position, eye.forward);
        Assert.True(muzzle < wallDistance - 0.02f, $"the muzzle is {muzzle:0.00} m out with the wall at {wallDistance} m");
        Assert.True(pose.wallBlend > 0f);

        h.world.Destroy(wall);
        h.Seconds(1f);
        Assert.Equal(0f, pose.wallBlend, 2);
        Assert.Equal(-0.46f, gun.transform.localPosition.Z, 2);
    }
}
