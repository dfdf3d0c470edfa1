/*
 * Plays directed and free jumps through the real player states and checks their speed, landing,
 * release and push, then checks how a grabbed wall takes hold of the player. A jump is started in
 * two steps: its type, target and facing go into the static JumpState.JumpMessage, then the
 * animator is set to the Jump state, which reads them. The tests then run frames and look at the
 * current jump method, the animator or the body. The grab test skips the flight and hands its wall
 * over through the static PlayerConst.Hit.
 */
using System.Numerics;
using Serevane.Climbing;
using Serevane.Engine;
using Serevane.Foundation;
using Serevane.Game.Tests.Player;
using Serevane.Player;
using static Serevane.Game.Tests.Climbing.HallClimbTests;

namespace Serevane.Game.Tests.Climbing;

public class DirectedJumpTests
{
    [Theory]
    [InlineData(JumpState.JumpType.Left, 1f)]
    [InlineData(JumpState.JumpType.Right, 1f)]
    [InlineData(JumpState.JumpType.Up, 1.1f)]
    [InlineData(JumpState.JumpType.Down, 0.53f)]
    [InlineData(JumpState.JumpType.Backward, 0.85f)]
    [InlineData(JumpState.JumpType.Forward, 1f)]
    public void The_flight_animation_is_sped_to_the_arc_then_by_the_types_factor(JumpState.JumpType type, float factor)
    {
        using var room = new HoldRoom();
        room.Host.RunFrames(3);
        var hub = Const.playerGlobalVariableAgent!;
        var animator = room.Animator;
        var start = new Vector3(0f, 5f, -50f);
        hub.PlayerRoot.Position = start;
        // Down needs a target below the start; the other types share one that is half a unit above
        // it.
        var target = start + new Vector3(1.5f, type == JumpState.JumpType.Down ? -1f : 0.5f, 0f);
        JumpState.JumpMessage.useWithCannotInterrupt(type, target, Quaternion.Identity);
        animator.SetPlayerState(PlayerState.Jump);
        room.Host.RunUntil(() => hub.JumpState!.CurrentMethod is JumpDirectionMethod { mJumpStep: PlayerJumpMethod.JumpStep.OnAir }, 30, "the flight");

        var method = (JumpDirectionMethod)hub.JumpState!.CurrentMethod!;
        // The ratio fits the clip's time to the arc's. Were mTransTime twice totalTime, a Down
        // jump would play at 2 * 0.53 = 1.06.
        float matched = method.mTransTime / method.mTrajectory!.totalTime;
        Assert.Equal(matched * factor, animator.Speed, 4);
    }

    [Theory]
    [InlineData(30)]
    [InlineData(144)]
    public void A_target_on_the_start_point_lands_at_once_and_an_unreachable_one_becomes_the_free_jump(int fps)
    {
        using var f = new HallFixture(1f / fps);
        f.Place(new Vector3(-5f, 0f, 5f), 0f);
        var hub = f.Hub;
        var at = f.Position + Vector3.UnitY * 0.5f;
        // Physics goes off before the root is lifted off the floor, so that the start and the
        // target are the same point when the jump begins.
        hub.setPhysicsEnabled(false);
        f.Root.Position = at;
        JumpState.JumpMessage.useWithCannotInterrupt(JumpState.JumpType.Left, at, Quaternion.Identity);
        f.Animator.SetPlayerState(PlayerState.Jump);
        f.Seconds(0.3f);
        // The expected line means "parabola ended".
        Assert.Contains("抛物线结束", f.Lines);
        // An arc of no length could bring a division by zero into the speed, hence the check for a
        // finite number as well as for 1.
        Assert.True(float.IsFinite(f.Animator.Speed) && f.Animator.Speed == 1f);
        Assert.True(float.IsFinite(f.Position.X));

        // Far out of the arc's reach: the jump goes on as the free jump of its direction, the aim let go.
        f.Seconds(3f);
        var edge = SceneQueries.FindAll<ClimbableEdge>().First();
        // Any edge will do: it is registered only to show below that the fallback to the free jump
        // clears it.
        PlayerConst.climbableObjectMessage.regsiter(ClimbableObjectType.Edge, edge, JumpFromDirection.Left);
        JumpState.JumpMessage.useWithCannotInterrupt(JumpState.JumpType.Left, f.Position + new Vector3(0f, 100000f, 0f), Quaternion.Identity);
        f.Animator.SetPlayerState(PlayerState.Jump);
        f.Seconds(0.2f);
        Assert.Equal(JumpState.JumpType.LeftFree, JumpState.JumpMessage.needJumpType);
        Assert.IsType<JumpDirectionFreeMethod>(hub.JumpState!.CurrentMethod);
        Assert.False(PlayerConst.climbableObjectMessage.hasRegister);
        f.Seconds(3f);
        Assert.NotEqual(PlayerState.Jump, f.PlayerState);
        Assert.True(float.IsFinite(f.Position.Y));
    }

    /// <summary>
    /// The bounds are normalized time of the exit clip, where 1 is one full play: 0.2 to 0.45 with
    /// the stick held, just past the end without it.
    /// </summary>
    [Theory]
    [InlineData(true, 0.2f, 0.45f)]
    [InlineData(false, 1f, 1.2f)]
    public void The_arrival_lets_the_target_catch_from_a_fifth_with_the_stick_else_at_its_end(bool stick, float from, float to)
    {
        using var f = new HallFixture();
        Hang(f, "WestLedge", -18.4f);
        f.UsePad();
        f.Stick(1f, 0f);
        f.Seconds(1.2f);
        f.Devices.PressPad(0, Serevane.Engine.Input.GamepadButton.South);
        f.Seconds(0.1f);
        f.Devices.ReleasePad(0, Serevane.Engine.Input.GamepadButton.South);
        // The stick is let go only after the jump button's tap, so both cases take off with the
        // same input.
        if (!stick) f.Stick(0f, 0f);
        // Stays at -1 if the jump never becomes interruptible, which falls outside both ranges and
        // fails the test.
        float released = -1f;
        f.Seconds(2f, () =>
        {
            // Only the first moment of release is kept; later calls return here.
            if (released >= 0f || !JumpState.JumpMessage.canInterrupt) return;
            var info = f.Animator.GetCurrentAnimatorStateInfo(0);
            // A release outside the exit clip is recorded as 99, so it fails the range check
            // instead of passing on another clip's time.
            released = info.IsTag(JumpDirectionMethod.TAG_JUMPEXIT) ? info.NormalizedTime : 99f;
        });
        f.Stick(0f, 0f);

        Assert.InRange(released, from, to);
    }

    [Theory]
    [InlineData(JumpState.JumpType.UpFree, false)]
    [InlineData(JumpState.JumpType.LeftFree, true)]
    [InlineData(JumpState.JumpType.BackwardFree, true)]
    public void A_free_jump_is_pushed_along_its_facing_except_straight_up(JumpState.JumpType type, bool pushed)
    {
        using var room = new HoldRoom();
        room.Host.RunFrames(3);
        var hub = Const.playerGlobalVariableAgent!;
        // Facing X rather than the default Z shows that the push and the final heading come from
        // the message.
        var facing = Mathx.LookRotation(Vector3.UnitX, Vector3.UnitY);
        JumpState.JumpMessage.useWithCanInterrupt(type, null, facing);
        room.Animator.SetPlayerState(PlayerState.Jump);
        float most = 0f;
        bool turned = false;
        for (int i = 0; i < 45; i++)
        {
            room.Host.RunFrame();
            var v = hub.PlayerRigidbody!.Velocity;
            // Only ground speed is measured, since the rise of the jump would hide a missing push.
            most = MathF.Max(most, new Vector2(v.X, v.Z).Length());
            // Without this flag the straight-up case could pass with a jump that never got into
            // the air.
            turned |= hub.JumpState!.CurrentMethod!.mJumpStep == PlayerJumpMethod.JumpStep.UpOnAir;
        }

        Assert.True(turned);
        Near(Vector3.UnitX, hub.PlayerRoot.Forward, 1e-3f);
        if (pushed) Assert.Equal(JumpDirectionFreeMethod.ForwardVelocity, most, 2);
        else Assert.True(most < 0.01f, most.ToString());
    }
}

/// <summary>
/// Grabs one wall of each collider kind, plain and at double scale, and checks whether the player's
/// root becomes its child.
/// </summary>
public class JumpGrabTests
{
    public enum Wall { Box, ScaledBox, Mesh, ScaledMesh }

    [Theory]
    [InlineData(Wall.Box, true)]
    [InlineData(Wall.ScaledBox, true)]
    [InlineData(Wall.Mesh, true)]
    [InlineData(Wall.ScaledMesh, false)]
    public void A_grabbed_wall_carries_the_root_unless_it_is_a_scaled_mesh(Wall wall, bool parented)
    {
        using var room = new HoldRoom();
        room.Host.RunFrames(3);
        var hub = Const.playerGlobalVariableAgent!;
        var o = new SceneObject("Wall");
        o.Transform.Position = new Vector3(0f, 20f, 0f);
        if (wall is Wall.ScaledBox or Wall.ScaledMesh) o.Transform.LocalScale = new Vector3(2f, 2f, 2f);
        // The triangle's index order 0, 2, 1 gives a cross product pointing up, toward the ray
        // that comes from above.
        if (wall is Wall.Box or Wall.ScaledBox) o.AddComponent<Serevane.Engine.Physics.BoxCollider>();
        else o.AddComponent<Serevane.Engine.Physics.MeshCollider>().SetMesh(
            [new(-1f, 0f, -1f), new(1f, 0f, -1f), new(0f, 0f, 1f)], [0, 2, 1]);
        // The wall has just been moved to height 20, and the ray below must meet it there without
        // a physics step in between.
        Serevane.Engine.Physics.Physics.SyncTransforms();
        Assert.True(Serevane.Engine.Physics.Physics.Raycast(new Vector3(0f, 30f, 0f), -Vector3.UnitY, out var hit));
        PlayerConst.Hit = hit;

        JumpDirectionFreeMethod.Grab(hub);

        Assert.Equal(parented, ReferenceEquals(hub.PlayerRoot.Parent, o.Transform));
        // The body is made kinematic in every case, including the scaled mesh that does not become
        // the parent.
        Assert.True(hub.PlayerRigidbody!.IsKinematic);
    }
}
