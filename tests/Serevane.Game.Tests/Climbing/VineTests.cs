using System.Numerics;
using Serevane.Climbing;
using Serevane.Content.Levels;
using Serevane.Engine;
using Serevane.Engine.Physics;
using Serevane.Foundation;
using Serevane.Game.Tests.Player;
using Serevane.Player;

namespace Serevane.Game.Tests.Climbing;

public class VineTests
{
    [Theory]
    // Vine foot at y = 1, capsule 3 m tall; the pose reaches 1.5 m to the hands and 0.25 m to the feet.
    [InlineData(2.5f, false, true)]
    [InlineData(2.49f, true, true)]
    [InlineData(1.25f, true, false)]
    [InlineData(1.26f, true, true)]
    [InlineData(0f, true, false)]
    [InlineData(4f, false, true)]
    public void The_vine_lets_the_hands_climb_to_its_top_and_the_feet_down_to_its_foot_whatever_its_scale(float rootY, bool up, bool down)
    {
        using var room = new HoldRoom();
        foreach (float scale in new[] { 1f, 2.5f })
        {
            var o = new SceneObject("Vine" + scale);
            o.Transform.Position = new Vector3(0f, 1f, 0f);
            o.Transform.LocalScale = new Vector3(1f, scale, 1f);
            o.AddComponent<CapsuleCollider>().Height = 3f;
            var vine = o.AddComponent<ClimbableRattan>();
            vine.checkLimit(new Vector3(0f, rootY, 0f));
            Assert.Equal(up, vine.canMoveUp);
            Assert.Equal(down, vine.canMoveDown);
        }
    }

    [Fact]
    public void A_vine_answers_no_catch_point_neighbour_or_jump_catch()
    {
        using var room = new HoldRoom();
        var o = new SceneObject("Vine");
        o.AddComponent<CapsuleCollider>().Height = 3f;
        var vine = o.AddComponent<ClimbableRattan>();
        Assert.Equal(Vector3.Zero, vine.getCatchPoint(JumpFromDirection.Left, Vector3.One));
        Assert.Null(vine.getCatchClimbObject(JumpToDirection.Left, Vector3.One));
        Assert.False(vine.checkCanCatchMeWithJumping(JumpFromDirection.Down, Vector3.One));
        Assert.Equal(ClimbableObjectType.Rattan, vine.getType());
    }

    /// <summary>The player standing in front of the hall's vine, facing it, the stick <paramref name="stickYaw"/> off the facing (null: let go).</summary>
    static bool Grabs(HallFixture f, float? stickYaw, float aside = 0f)
    {
        var hub = f.Hub;
        f.Place(new Vector3(LadderCourt.VineX + aside, 0f, LadderCourt.VineZ + 0.6f), 180f);
        hub.PlayerCamera = null;
        var dir = stickYaw is { } d ? Vector3.Transform(-Vector3.UnitZ, Mathx.Euler(0f, d, 0f)) : Vector3.Zero;
        hub.InputLeftStickX = dir.X;
        hub.InputLeftStickY = dir.Z;
        return hub.ClimbRattanState!.checkJumpFromGroundToRattan();
    }

    [Theory]
    [InlineData(0f, true)]
    [InlineData(60f, true)]
    [InlineData(-60f, true)]
    [InlineData(61f, false)]
    [InlineData(null, false)]
    public void A_vine_is_grabbed_only_with_the_stick_within_sixty_degrees_of_the_facing(float? stickYaw, bool grabbed)
    {
        using var f = new HallFixture();
        var camera = f.Hub.PlayerCamera;
        Assert.Equal(grabbed, Grabs(f, stickYaw));
        f.Hub.PlayerCamera = camera;
        if (!grabbed) return;
        var state = f.Hub.ClimbRattanState!;
        Assert.Equal("Vine", state.mCurClimbRattan!.SceneObject.Name);
        // Aimed 0.2 m out from the hit on the vine's near side, 0.1 m above the feet, facing the vine.
        var hit = PlayerConst.Hit;
        HallClimbTests.Near(new Vector3(hit.Point.X, f.Position.Y, hit.Point.Z) + hit.Normal * 0.2f + Vector3.UnitY * 0.1f, PlayerConst.rTargetPosition, 1e-4f);
        Assert.Equal(LadderCourt.VineZ + 0.12f + 0.2f, PlayerConst.rTargetPosition.Z, 2);
        var facing = Vector3.Transform(Vector3.UnitZ, PlayerConst.rTargetRotation);
        HallClimbTests.Near(-hit.Normal, facing, 1e-3f);
        HallClimbTests.Near(-Vector3.UnitZ, facing, 0.05f);
    }

    [Theory]
    [InlineData(0.1f)]
    [InlineData(-0.25f)]
    public void A_vine_walked_into_off_the_chest_line_is_met_by_the_body_and_faced_from_where_the_player_stands(float aside)
    {
        using var f = new HallFixture();
        var camera = f.Hub.PlayerCamera;
        // Beyond the rope's own radius: a probe along the chest line alone would pass it by.
        Assert.True(Grabs(f, 0f, aside));
        f.Hub.PlayerCamera = camera;
        // The body's probe meets the rope on the line from its axis to the player: facing turns by asin(aside / reach),
        // not by the rope's grazed flank (a ray a hand's width off the axis of a 0.12 m rope turns the player 56°).
        const float reach = 0.2f + 0.12f; // the body probe's radius and the rope's
        var facing = Vector3.Transform(Vector3.UnitZ, PlayerConst.rTargetRotation);
        float turned = Mathx.Angle(-Vector3.UnitZ, facing);
        Assert.InRange(turned, MathF.Asin(MathF.Abs(aside) / reach) * Mathx.Rad2Deg - 3f, MathF.Asin(MathF.Abs(aside) / reach) * Mathx.Rad2Deg + 3f);
        Assert.True(MathF.Sign(facing.X) == -MathF.Sign(aside), facing.ToString());
    }

    [Fact]
    public void The_vine_is_walked_into_climbed_by_the_raw_stick_and_jumped_off_backward_with_a_small_turn_and_not_regrabbed_in_that_jump()
    {
        using var f = new HallFixture();
        f.UsePad();
        f.Place(new Vector3(LadderCourt.VineX, 0f, LadderCourt.VineZ + 2f), 180f);
        var (forward, right) = f.CameraAxes();
        var towards = -Vector3.UnitZ;
        f.Stick(Vector3.Dot(towards, right), Vector3.Dot(towards, forward));
        f.Host.RunUntil(() => f.PlayerState == PlayerState.Rattan, 180, "the vine grabbed");
        f.Stick(0f, 0f);
        var state = f.Hub.ClimbRattanState!;
        f.Host.RunUntil(() => state.mClimbRattanType == ClimbRattanState.ClimbRattanType.Climbing && f.InState(ClimbRattanState.NAME_RATTANIDLE), 120, "hanging");
        float startY = f.Position.Y;

        f.Stick(0.6f, 1f);
        f.Seconds(1.2f);
        Assert.Equal(0.6f, f.Animator.GetFloat("hSpeed"), 3);
        Assert.True(f.Position.Y > startY + 0.5f, $"{startY} -> {f.Position.Y}");
        f.Stick(0f, 0f);
        f.Host.RunUntil(() => f.InState(ClimbRattanState.NAME_RATTANIDLE) && !f.Animator.IsInTransition(0), 120, "back on the idle");

        float yaw = f.Root.EulerAngles.Y;
        f.Press(LogicalInputs.AButton);
        f.Host.RunUntil(() => f.PlayerState == PlayerState.Jump, 10, "jumped off");
        f.Release(LogicalInputs.AButton);
        float turned = Mathx.DeltaAngle(yaw, f.Root.EulerAngles.Y);
        Assert.True(MathF.Abs(turned + 11f) < 1f || MathF.Abs(turned - 169f) < 1f, $"turned {turned}");
        Assert.Same(state.mCurClimbRattan, state.mCurJumpDownClimbRattan);

        // The stick still toward the vine: the jump does not catch it again, and its end forgets it.
        f.Stick(Vector3.Dot(towards, right), Vector3.Dot(towards, forward));
        bool regrabbed = false;
        f.Seconds(0.6f, () => regrabbed |= f.PlayerState == PlayerState.Rattan);
        f.Stick(0f, 0f);
        f.Host.RunUntil(() => f.PlayerState == PlayerState.Normal, 300, "landed");
        Assert.False(regrabbed);
        Assert.Null(state.mCurJumpDownClimbRattan);
    }
}

public class VineGrabFaceTests
{
    [Theory]
    // Tilt of the vine about x (positive leans its top away from the player), its foot's distance ahead: grabbed.
    [InlineData(0f, 0.45f, true)]
    [InlineData(-20f, 0.8f, true)]
    [InlineData(20f, 0.1f, false)]
    public void A_vine_face_that_points_up_at_all_is_not_grabbed(float tilt, float footAhead, bool grabbed)
    {
        using var room = new HoldRoom();
        room.Host.RunFrames(3);
        var hub = Const.playerGlobalVariableAgent!;
        hub.PlayerRoot.SetPositionAndRotation(Vector3.Zero, Quaternion.Identity);
        var o = new SceneObject("TiltedVine") { Layer = Serevane.Content.Layers.ClimbGrab };
        o.Transform.SetPositionAndRotation(new Vector3(0f, 0f, footAhead), Mathx.Euler(tilt, 0f, 0f));
        var capsule = o.AddComponent<CapsuleCollider>();
        capsule.Height = 3f;
        capsule.Radius = 0.12f;
        capsule.Center = new Vector3(0f, 1.5f, 0f);
        capsule.IsTrigger = true;
        o.AddComponent<ClimbableRattan>();
        room.Host.RunFrame();
        hub.PlayerRoot.SetPositionAndRotation(Vector3.Zero, Quaternion.Identity);
        hub.PlayerCamera = null;
        hub.InputLeftStickX = 0f;
        hub.InputLeftStickY = 1f;
        Assert.True(hub.PlayerStateDetect!.ClimbDetect(), "the probe meets the vine");
        Assert.Equal(grabbed, hub.ClimbRattanState!.checkJumpFromGroundToRattan());
    }
}
