/*
 * Follows the dolphin's land state from waiting, through the crawl and turn at the jump point, to
 * the leap and its end over water. Beach builds the scene and returns the room, the dolphin and
 * its land state; tests then wake the dolphin or write curInternalState directly to start in a
 * later phase. Expected speeds and distances are worked out from values read just before a frame,
 * because that frame's movement is based on them.
 */
using System.Numerics;
using Serevane.Content.Levels.Lagoon;
using Serevane.Engine;
using Serevane.World;
using static Serevane.World.DolphinLandState;

namespace Serevane.Game.Tests.Creatures.Dolphins;

public class DolphinLandTests
{
    /// <summary>A dolphin on a floor facing +Z with its jump point <paramref name="ahead"/> metres in front, facing +X.</summary>
    static (CreatureRoom Room, Dolphin Dolphin, DolphinLandState Land) Beach(float ahead = 3f, bool water = false, float frameDelta = 0.02f)
    {
        var room = new CreatureRoom(frameDelta);
        Dolphin d = null!;
        room.Load(_ =>
        {
            Pond.Floor(new Vector3(0f, -0.5f, 0f), new Vector3(30f, 1f, 30f));
            if (water) Pond.Water(new Vector3(0f, 0f, 0f), new Vector3(30f, 3f, 30f), -0.6f);
            d = Pond.Dolphin(new Vector3(0f, 0.3f, 0f), 0f, DolphinStateType.Land, Pond.StandIn(new Vector3(10f, 0f, -10f)));
            var jump = new SceneObject("JumpPoint");
            // The yaw of 90 degrees sets the point a quarter turn away from the dolphin's heading,
            // so arriving there is not enough and the turning phase has real work to do.
            jump.Transform.SetPositionAndRotation(new Vector3(0f, 0.3f, ahead), Mathx.Euler(0f, 90f, 0f));
            d.State<DolphinLandState>().jumpPoint = jump.Transform;
        }, frames: 2);
        return (room, d, d.State<DolphinLandState>());
    }

    [Fact]
    public void A_dolphin_starting_on_land_plays_the_idle_at_once_and_waits_with_gravity()
    {
        var (room, d, land) = Beach();
        using var _ = room;
        Assert.True(d.Playing(DolphinAnimator.LandIdle));
        Assert.Equal(LandInternalState.WaitingForPlayer, land.curInternalState);
        Assert.True(d.body!.UseGravity);
        Assert.False(d.body.IsKinematic);
        Assert.False(d.animationGraph!.ApplyRootMotion);
    }

    [Fact]
    public void The_crawl_waits_for_the_idle_to_move_blend_and_moves_at_full_weight_during_it()
    {
        var (room, d, land) = Beach(ahead: 4f);
        using var _ = room;
        Assert.True(d.CanWakeUp(d.Transform.Position + new Vector3(0.5f, 0f, 0f)));
        d.WakeUp();
        // Once awake it refuses even from distance zero, so the refusal comes from the internal
        // state.
        Assert.False(d.CanWakeUp(d.Transform.Position));
        Assert.Equal(LandInternalState.MovingToJumpPoint, land.curInternalState);
        Assert.True(d.animationGraph!.GetBool(DolphinAnimator.IsMoving));

        // The animation graph has been told to move, but the first frame must leave the position
        // exactly as it was, since the idle has not started to blend yet.
        var before = d.Transform.Position;
        room.Host.RunFrame();
        Assert.Equal(before, d.Transform.Position);

        bool sawBlend = false;
        for (int i = 0; i < 10; i++)
        {
            var anim = d.animationGraph;
            // Sampled before the frame runs, as the frame acts on the blend it finds. During the
            // blend the step must equal speed times 0.02 s, so 0.5 m/s gives 0.01 m, with no
            // scaling by the blend weight.
            bool blending = anim.IsInTransition(0) && anim.GetCurrentAnimatorStateInfo(0).IsName(DolphinAnimator.LandIdle);
            var from = d.Transform.Position;
            room.Host.RunFrame();
            if (!blending) continue;
            sawBlend = true;
            float moved = Vector3.Distance(from, d.Transform.Position);
            Assert.Equal(d.LinearVelocity.Length() * 0.02f, moved, 4);
        }
        // Frames outside the blend are skipped above, so without this check the loop could pass
        // having compared nothing.
        Assert.True(sawBlend);
    }

    [Fact]
    public void Speed_falls_linearly_inside_the_slow_radius_and_the_dolphin_snaps_onto_the_point()
    {
        var (room, d, land) = Beach(ahead: 1.5f);
        using var _ = room;
        d.WakeUp();
        var jump = land.jumpPoint!.Position;
        int slowFrames = 0;
        for (int i = 0; i < 600 && land.curInternalState == LandInternalState.MovingToJumpPoint; i++)
        {
            // Measured flat and before the frame, because the speed set in that frame comes from
            // the distance at its start.
            var offset = jump - d.Transform.Position;
            offset.Y = 0f;
            float distance = offset.Length();
            room.Host.RunFrame();
            // Skips the frame that leaves the crawl and those still playing the idle, where the
            // speed rule does not apply.
            if (land.curInternalState != LandInternalState.MovingToJumpPoint || d.Playing(DolphinAnimator.LandIdle)) continue;
            // At half the slow radius the expected speed is half the maximum; at or beyond the
            // radius the clamp holds it at the maximum.
            float expected = land.maxLinearSpeed * Math.Clamp(distance / d.slowRadius, 0f, 1f);
            Assert.Equal(expected, d.LinearVelocity.Length(), 3);
            if (distance < d.slowRadius) slowFrames++;
        }
        // Makes sure the falling part of the curve was really sampled, not just the full-speed
        // stretch.
        Assert.True(slowFrames > 5, "frames inside the slow radius: " + slowFrames);
        Assert.Equal(LandInternalState.RotateTowardJumpPoint, land.curInternalState);
        // X and Z match to four decimals, which shows a snap rather than a stop nearby. Height is
        // left out, as the distance is flat too.
        Assert.Equal(jump.X, d.Transform.Position.X, 4);
        Assert.Equal(jump.Z, d.Transform.Position.Z, 4);
    }

    [Fact]
    public void After_the_turn_the_jump_starts_and_the_impulse_lands_in_one_physics_step_tilted_up()
    {
        var (room, d, land) = Beach(ahead: 1f);
        using var _ = room;
        d.WakeUp();
        room.Host.RunUntil(() => land.curInternalState == LandInternalState.JumpStart, 1500, "the jump");
        // The jump may start once the heading is within 5 degrees of the point's, a dot product of
        // about 0.996.
        Assert.True(Vector3.Dot(d.Transform.Forward, land.jumpPoint!.Forward) >= MathF.Cos(5f * MathF.PI / 180f));
        room.Host.RunFrame();
        var v = d.body!.Velocity;
        // Forward (+X) and up by 45° at 7 m/s on a 1 kg body, less one step of gravity.
        Assert.Equal(7f * MathF.Cos(MathF.PI / 4f), v.X, 1);
        // The upward share of 7 m/s at 45 degrees is about 4.95, so 4 leaves room for the gravity
        // of one step.
        Assert.True(v.Y > 4f, "vertical speed " + v.Y);
        Assert.Single(room.Lines, l => l == "AddForce");
        // Ten more frames must add no second log line, so the impulse is applied once per jump and
        // not once per frame.
        room.Host.RunFrames(10);
        Assert.Single(room.Lines, l => l == "AddForce");
    }

    [Fact]
    public void The_impulse_step_does_not_also_clear_the_velocity()
    {
        var (room, d, land) = Beach();
        using var _ = room;
        // Both requests are raised together. The first step applies the force and leaves the clear
        // request standing; the second carries out the clear. Doing both in one step would wipe
        // out the impulse.
        land.shouldAddForce = true;
        land.shouldClearVelocity = true;
        room.Host.RunFrame();
        Assert.NotEqual(Vector3.Zero, d.body!.Velocity);
        Assert.True(land.shouldClearVelocity);
        room.Host.RunFrame();
        Assert.False(land.shouldClearVelocity);
        // The limit is small rather than zero because gravity is on and can add a little speed
        // within the same step.
        Assert.True(d.body.Velocity.Length() < 0.25f, "velocity " + d.body.Velocity);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_jump_ends_only_over_water(bool water)
    {
        var (room, d, land) = Beach(water: water);
        using var _ = room;
        // The dolphin lies 0.3 above the floor; the water's top (-0.6) is within reach of the probe only when lowered.
        land.checkWaterDistance = 1f;
        // Entering the phase directly skips the crawl and the impulse, so the dolphin stays where
        // it is and the water below is what differs between the two cases.
        land.curInternalState = LandInternalState.JumpStart;
        room.Host.RunSeconds(1f);
        Assert.Equal(water ? LandInternalState.JumpEnd : LandInternalState.JumpStart, land.curInternalState);
        // Ending the jump also switches gravity off; over dry ground it stays on.
        Assert.Equal(!water, d.body!.UseGravity);
    }

    [Fact]
    public void A_wake_up_while_the_dolphin_is_already_up_is_ignored_and_said_once()
    {
        var (room, d, land) = Beach();
        using var _ = room;
        land.curInternalState = LandInternalState.JumpStart;
        d.WakeUp();
        d.WakeUp();
        Assert.Equal(LandInternalState.JumpStart, land.curInternalState);
        Assert.Single(room.Lines, l => l.Contains("wake-up call is ignored"));
    }

    [Fact]
    public void A_paused_game_holds_the_crawl_and_the_turn_where_they_are()
    {
        var (room, d, land) = Beach(ahead: 3f);
        using var _ = room;
        d.WakeUp();
        room.Host.RunSeconds(0.6f);
        // Confirms that the crawl is still under way, otherwise the pause below would be holding a
        // dolphin that had already stopped.
        Assert.Equal(LandInternalState.MovingToJumpPoint, land.curInternalState);
        var at = d.Transform.Position;
        var facing = d.Transform.Rotation;
        Time.TimeScale = 0f;
        room.Host.RunFrames(10);
        Assert.Equal(at, d.Transform.Position);
        Assert.Equal(facing, d.Transform.Rotation);
        // Switched by hand while time stands still, so the turn is tested with a zero time step
        // from its first frame.
        land.curInternalState = LandInternalState.RotateTowardJumpPoint;
        room.Host.RunFrames(10);
        Assert.Equal(facing, d.Transform.Rotation);
        Time.TimeScale = 1f;
        room.Host.RunFrames(5);
        // A division by the zero time step would leave NaN in the rotation, so it must be finite
        // as well as changed once time runs again.
        Assert.True(float.IsFinite(d.Transform.Rotation.W) && d.Transform.Rotation != facing);
    }
}
