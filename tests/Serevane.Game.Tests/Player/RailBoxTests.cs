/*
 * Runs a CaseBox with a WindCoverRail in the hall through two phases: left free, it drifts along
 * its right axis without turning, and kept activated, it stays where it is with a very large mass.
 */
using System.Numerics;
using Serevane.Content;
using Serevane.Devices;
using Serevane.Engine;
using Serevane.Engine.Physics;

namespace Serevane.Game.Tests.Player;

public class RailBoxTests
{
    [Fact]
    public void A_rail_box_drifts_along_its_right_axis_holds_still_while_pushed_and_never_turns()
    {
        using var f = new HallFixture(frameDelta: 0.02f);
        var o = new SceneObject("RailBox") { Layer = Layers.Interactive };
        o.Transform.SetPositionAndRotation(f.Position + new Vector3(0f, 0.6f, 6f), Quaternion.Identity);
        var collider = o.AddComponent<BoxCollider>();
        collider.Size = Vector3.One;
        var body = o.AddComponent<Rigidbody>();
        body.UseGravity = false;
        var box = o.AddComponent<CaseBox>();
        o.AddComponent<WindCoverRail>().backVelocity = 1f;
        var start = o.Transform.Position;
        var turn = o.Transform.Rotation;

        f.Seconds(1f);
        var moved = o.Transform.Position - start;
        // One second at a velocity of 1 covers about 1 m; the range leaves room for the start of
        // the motion and the frame steps.
        Assert.InRange(Vector3.Dot(moved, o.Transform.Right), 0.8f, 1.1f);
        Assert.True(Mathx.Angle(o.Transform.Rotation, turn) < 0.5f);
        Assert.Equal(start.Z, o.Transform.Position.Z, 3);

        // Held as a push holds it (the box's own push loop would end a push nobody makes).
        box.IsActivate = true;
        // This first 0.1 s lets the hold take effect before the reference position is read, so
        // drift left over from the free phase does not count.
        f.Seconds(0.1f, () => box.IsActivate = true);
        var held = o.Transform.Position;
        f.Seconds(0.5f, () => box.IsActivate = true);
        Assert.True(Vector3.Distance(held, o.Transform.Position) < 0.01f);
        Assert.Equal(99999f, body.Mass);
    }
}
