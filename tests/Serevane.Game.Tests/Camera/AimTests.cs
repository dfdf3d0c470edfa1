/*
 * Checks which planted sword the camera takes as its aim target, and the colour the aim cross
 * shows for it. Aiming raises the bow and waits for the shooting camera to settle; the tests then
 * place swords and obstacles along that camera's own axes, so the geometry holds whichever way it
 * faces. Frames are run after each change before the target is read.
 */
using System.Numerics;
using Serevane.Cameras;
using Serevane.Combat;
using Serevane.Engine;
using Serevane.Engine.Physics;
using Serevane.Engine.UI;
using Serevane.Hud;
using Serevane.Player;

namespace Serevane.Game.Tests.Cameras;

public class AimTests
{
    static SceneObject Sword(Vector3 at)
    {
        // The tag and a 0.2 m sphere are enough for the camera to take the object as a sword.
        var o = new SceneObject("Planted Sword") { Tag = ThirdPersonCamera.SwordColliderTag };
        o.Transform.Position = at;
        o.AddComponent<SphereCollider>().Radius = 0.2f;
        return o;
    }

    /// <summary>Bow raised with the shooting camera live, settled where it stays while the stand-in does not move.</summary>
    static CameraFixture Aiming()
    {
        var f = new CameraFixture();
        PlayerConst.rIsArcheryState = true;
        f.Orbit.shootCamera!.SetActive(true);
        // The tests work out positions from the camera once, so it must have come to rest first.
        f.Host.RunSeconds(1.5f);
        Assert.Equal(ThirdPersonCamera.CamStates.PullBow, f.Orbit.CamState);
        return f;
    }

    [Fact]
    public void A_sword_on_the_screen_centre_is_snapped_and_aimed_at_and_the_cross_takes_the_locked_look()
    {
        using var f = Aiming();
        var eye = f.GameCamera;
        var sword = Sword(eye.Position + eye.Forward * 6f);
        f.Frames(2);

        Assert.Same(sword, f.Orbit.aimTarget);
        Assert.True(f.Orbit.ClosestSwordIsSnapped);
        var cross = GameUI.instance!.aimCross!;
        var controller = cross.GetComponent<aimCrossController>()!;
        Assert.Equal(controller.lockColor, cross.GetComponent<Image>()!.Color);
    }

    [Fact]
    public void A_sword_off_the_ray_or_hidden_behind_a_wall_is_not_the_target()
    {
        using var f = Aiming();
        var eye = f.GameCamera;
        var sword = Sword(eye.Position + eye.Forward * 6f);
        f.Frames(2);
        // Confirms the lock first, so the nulls below mean a target lost and not one never found.
        Assert.Same(sword, f.Orbit.aimTarget);

        // Off the ray, with only a wall behind it on the ray: lost as by a miss.
        sword.Transform.Position += eye.Right * 2f;
        // The sword is now 2 m off the ray, far more than its 0.2 m radius, so the ray runs on to
        // the wall at 10 m.
        var wall = new SceneObject("Wall");
        wall.Transform.Position = eye.Position + eye.Forward * 10f;
        wall.Transform.Rotation = eye.Rotation;
        wall.AddComponent<BoxCollider>().Size = new Vector3(3f, 3f, 0.2f);
        f.Frames(2);
        Assert.Null(f.Orbit.aimTarget);
        var cross = GameUI.instance!.aimCross!;
        Assert.Equal(cross.GetComponent<aimCrossController>()!.unlockColr, cross.GetComponent<Image>()!.Color);

        // On the ray again but behind a pane: the line to it meets the pane first.
        sword.Transform.Position = eye.Position + eye.Forward * 6f;
        // At 4 m the pane stands between the camera and the sword at 6 m.
        var pane = new SceneObject("Pane");
        pane.Transform.Position = eye.Position + eye.Forward * 4f;
        pane.Transform.Rotation = eye.Rotation;
        pane.AddComponent<BoxCollider>().Size = new Vector3(1f, 0.4f, 0.1f);
        f.Frames(2);
        Assert.Null(f.Orbit.aimTarget);
    }
}
