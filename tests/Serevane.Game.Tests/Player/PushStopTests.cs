/*
 * Drives PushStopControl by hand. Rig builds a hall, a zone turned by a chosen yaw from the
 * player, and an interactive box that it also makes PlayerConst.rCurrentInteractive; the tests
 * then pass a collider to the zone's enter, stay and exit handlers themselves, without any physics
 * contact. Results are read from the box's four push flags or from the animator's "CanMove". The
 * hall comes back as the first part of Rig's result, and the calling test has to dispose it.
 */
using System.Numerics;
using Serevane.Content;
using Serevane.Devices;
using Serevane.Engine;
using Serevane.Engine.Physics;
using Serevane.Player;

namespace Serevane.Game.Tests.Player;

/// <summary>A push stop zone fed the pushed box's contacts by hand, with the player facing along, against or across the zone.</summary>
public class PushStopTests
{
    static (HallFixture F, PushStopControl Zone, CaseBox Box, Collider BoxCollider) Rig(float zoneYawFromPlayer)
    {
        var f = new HallFixture(frameDelta: 0.02f);
        var zone = new SceneObject("Stop").AddComponent<PushStopControl>();
        // The yaw is applied on top of the root's rotation, so it is measured from the player's
        // facing: 0 looks the same way, 180 against it and 90 across it.
        zone.Transform.Rotation = f.Root.Rotation * Mathx.Euler(0f, zoneYawFromPlayer, 0f);
        var o = new SceneObject("Box") { Layer = Layers.Interactive };
        // The box starts with its forward push alone open, so "F" is the untouched state in the
        // flag strings below.
        var box = o.AddComponent<CaseBox>();
        (box.CanForwardMove, box.CanBackMove, box.CanLeftMove, box.CanRightMove) = (true, false, false, false);
        PlayerConst.rCurrentInteractive = o;
        return (f, zone, box, o.AddComponent<BoxCollider>());
    }

    /// <summary>
    /// Joins the open pushes in the fixed order F, B, L, R, so one string compare checks all four
    /// flags; forward and left open give "FL".
    /// </summary>
    static string Flags(CaseBox b) => (b.CanForwardMove ? "F" : "") + (b.CanBackMove ? "B" : "") + (b.CanLeftMove ? "L" : "") + (b.CanRightMove ? "R" : "");

    /// <summary>
    /// With L open at yaw 0 the box goes from F to FL on entry and to LR on exit: forward is closed
    /// and the side opposite the opened one is added. At 90 degrees the exit settles nothing and FL
    /// stays.
    /// </summary>
    [Theory]
    // zone opens, player against the zone forward, flags after entering, after leaving
    [InlineData("L", 0f, "FL", "LR")]
    [InlineData("B", 0f, "FB", "FB")]
    [InlineData("L", 90f, "FL", "FL")]
    [InlineData("", 0f, "F", "F")]
    public void The_zone_opens_its_pushes_on_entry_and_settles_them_when_the_box_leaves_along_it(string opens, float yaw, string entered, string left)
    {
        var (f, zone, box, collider) = Rig(yaw);
        using var _ = f;
        (zone.canForwardMove, zone.canBackMove, zone.canLeftMove, zone.canRightMove) =
            (opens.Contains('F'), opens.Contains('B'), opens.Contains('L'), opens.Contains('R'));
        zone.OnTriggerEnter(collider);
        Assert.Equal(entered, Flags(box));
        zone.OnTriggerExit(collider);
        Assert.Equal(left, Flags(box));
    }

    [Fact]
    public void Another_device_in_the_zone_changes_nothing()
    {
        var (f, zone, box, _) = Rig(0f);
        using var _f = f;
        zone.canLeftMove = true;
        // The stranger has the same layer and component as the real box; what sets it apart is
        // that rCurrentInteractive still points to Rig's box.
        var stranger = new SceneObject("Other") { Layer = Layers.Interactive };
        stranger.AddComponent<CaseBox>();
        var c = stranger.AddComponent<BoxCollider>();
        zone.OnTriggerEnter(c);
        zone.OnTriggerExit(c);
        Assert.Equal("F", Flags(box));
    }

    [Fact]
    public void Entering_against_the_zone_with_the_stick_released_keeps_the_push_moving()
    {
        var (f, zone, _, collider) = Rig(180f);
        using var _f = f;
        f.Animator.SetBool("CanMove", true);
        zone.OnTriggerEnter(collider);
        Assert.True(f.Animator.GetBool("CanMove"));
    }

    [Theory]
    // zone forward turned from the player's facing, stick (x, y) relative to the player, "CanMove" before, after one stay
    [InlineData(180f, 0f, 0f, true, false)]
    [InlineData(0f, 0f, 1f, false, true)]
    [InlineData(0f, 0f, 0f, false, false)]
    [InlineData(90f, 0f, 1f, true, true)]
    [InlineData(90f, 0f, 1f, false, false)]
    public void While_the_box_stays_facing_against_the_zone_stops_it_and_pushing_along_frees_it(float yaw, float x, float y, bool before, bool after)
    {
        var (f, zone, _, collider) = Rig(yaw);
        using var _f = f;
        f.UsePad();
        // Facing along the camera makes stick (0, 1) mean straight ahead for the player. Rig
        // turned the zone from the old facing, so its rotation has to be set again afterwards.
        f.Root.Rotation = Mathx.LookRotation(f.CameraAxes().Forward, Vector3.UnitY);
        zone.Transform.Rotation = f.Root.Rotation * Mathx.Euler(0f, yaw, 0f);
        f.Stick(x, y);
        f.Host.RunFrames(2);
        f.Animator.Play("PushBox");
        f.Host.RunFrames(1);
        // Written after the push state has had its frame, so that the stay call starts from the
        // row's value and not from one the state left behind.
        f.Animator.SetBool("CanMove", before);
        zone.OnTriggerStay(collider);
        Assert.Equal(after, f.Animator.GetBool("CanMove"));
    }
}
