/*
 * Checks the locked-on player: finding a target, strafing, letting go, and dodging from standing,
 * strafing and a ledge. Most tests start from Locked, which forces the lock on open floor and
 * waits until the player stands in LockIdle; LockedAt then moves that player elsewhere. From there
 * the stick and buttons are set and the host runs until the animator shows the expected state,
 * within a limited number of frames.
 */
using System.Numerics;
using Serevane.Engine;
using Serevane.Engine.Input;
using Serevane.Engine.Physics;
using Serevane.Engine.Rendering;
using Serevane.Foundation;
using Serevane.Player;

namespace Serevane.Game.Tests.Player;

public class LockOnTests
{
    static readonly Vector3 Open = new(-28f, 0.05f, 14f);

    /// <summary>
    /// The hub's LockState and the animator's player state are both set, since no target is there
    /// to bring them about. The log is cleared last, so a test sees only its own lines. The caller
    /// owns the fixture and disposes it.
    /// </summary>
    static HallFixture Locked()
    {
        var f = new HallFixture(frameDelta: 0.02f);
        f.UsePad();
        f.Place(Open);
        // No enemy stands here: the lock is set by hand, so the trigger's own lock control stays out of it.
        f.Root.GetComponent<PlayerLockControl>()!.Enabled = false;
        f.Hub.LockState = true;
        f.Animator.SetPlayerState(PlayerState.Lock);
        f.Host.RunUntil(() => f.InState("LockIdle"), 100, "the lock");
        f.Lines.Clear();
        return f;
    }

    [Fact]
    public void The_beam_trenchs_target_post_is_the_enemy_ahead_to_lock_on_to()
    {
        using var f = new HallFixture(frameDelta: 0.02f);
        var post = Serevane.Content.Levels.BeamTrench.TargetPost;
        f.Place(post + new Vector3(0f, 0.02f, -3f), yaw: 0f);
        f.Seconds(0.3f);
        // The player stands 3 m short of the post, facing it. With no enemy found the name is null
        // and the comparison fails instead of throwing.
        Assert.Equal("TargetPostHead", f.Hub.ClosedEnemy?.SceneObject.Name);
    }

    [Fact]
    public void Releasing_the_lock_while_strafing_stands_the_player_at_the_next_step()
    {
        using var f = Locked();
        f.Stick(1f, 0f);
        f.Host.RunUntil(() => f.InState("LockMove"), 100, "the strafe");
        var start = f.Position;
        f.Seconds(0.5f);
        Assert.True(Vector3.Distance(start, f.Position) > 0.3f, "the strafe stood still");
        f.Hub.LockState = false;
        // A single frame is allowed, so the release may not wait for the strafe to finish.
        f.Host.RunFrame();
        Assert.Equal(PlayerState.Normal, f.PlayerState);
    }

    /// <summary>
    /// The forward quarter includes its edge: 45 degrees still dodges forward, 46 already goes
    /// right with type 3. Straight back is 2 and left is 4.
    /// </summary>
    [Theory]
    [InlineData(0f, 1)]
    [InlineData(45f, 1)]
    [InlineData(46f, 3)]
    [InlineData(180f, 2)]
    [InlineData(-90f, 4)]
    public void The_dodge_follows_the_quarter_of_the_stick(float degreesRightOfForward, int entryType)
    {
        var o = new SceneObject("facing");
        var direction = Vector3.Transform(Vector3.UnitZ, Mathx.Euler(0f, degreesRightOfForward, 0f));
        Assert.Equal(entryType, LockMoveControl.EntryTypeFor(o.Transform, direction));
        EngineObject.DestroyImmediate(o);
    }

    [Fact]
    public void X_in_a_dodge_with_the_sword_cuts_into_the_attack()
    {
        using var f = Locked();
        f.Tap(LogicalInputs.AButton);
        f.Host.RunUntil(() => f.Animator.GetCurrentAnimatorStateInfo(0).IsTag("LockJump"), 50, "the dodge");
        // Given only after the dodge has begun, so the attack has to come out of the dodge itself.
        f.Hub.HasSword = true;
        f.Tap(LogicalInputs.XButton);
        Assert.Equal(5, f.Animator.GetInteger("AttackState"));
    }

    /// <summary>Locked on somewhere else than the open floor, standing.</summary>
    static HallFixture LockedAt(Vector3 at, float yaw)
    {
        var f = Locked();
        f.Place(at, yaw);
        f.Host.RunUntil(() => f.InState("LockIdle"), 100, "standing locked on");
        f.Lines.Clear();
        return f;
    }

    [Fact]
    public void Standing_A_with_the_stick_released_dodges_back()
    {
        using var f = Locked();
        f.Tap(LogicalInputs.AButton);
        f.Host.RunUntil(() => f.Animator.GetCurrentAnimatorStateInfo(0).IsTag("LockJump"), 20, "the dodge");
        Assert.True(f.InState("LockDodgeBack"));
    }

    [Fact]
    public void Standing_A_with_the_stick_pushed_does_nothing_there_and_the_strafe_picks_the_dodge()
    {
        using var f = Locked();
        var idle = f.Animator.GetBehaviour<LockIdleControl>()!;
        var (forward, right) = f.CameraAxes();
        var toRight = f.Root.Right;
        // The push and A in the same step.
        f.Stick(Vector3.Dot(toRight, right), Vector3.Dot(toRight, forward));
        f.Press(LogicalInputs.AButton);
        f.Host.RunFrame();
        // Standing must not act on A while the stick is pushed, otherwise it would dodge back
        // before the strafe could choose the right.
        Assert.False(idle.HasEnd);
        f.Release(LogicalInputs.AButton);
        f.Host.RunUntil(() => f.Animator.GetCurrentAnimatorStateInfo(0).IsTag("LockJump"), 50, "the dodge");
        Assert.True(f.InState("LockDodgeRight"));
    }

    [Theory]
    [InlineData(65f, true)]
    [InlineData(30f, false)]
    public void Steep_ground_under_the_strafe_freezes_its_blend_and_its_verdict(float degrees, bool frozen)
    {
        using var f = Locked();
        // Held in place, so the board under the feet only answers the steepness probe.
        f.Hub.setPhysicsEnabled(false);
        var board = Primitives.Create(PrimitiveType.Cube, "SteepBoard", new Color(1f, 1f, 1f));
        board.AddComponent<BoxCollider>();
        board.Transform.SetPositionAndRotation(f.Position + new Vector3(0f, 0.1f, 0f), Mathx.Euler(degrees, 0f, 0f));
        board.Transform.LocalScale = new Vector3(1f, 0.05f, 1f);
        f.Host.RunFrame();
        // Confirms that the board really triggers the probe at 65 degrees and not at 30, before
        // the strafe is judged by it.
        Assert.Equal(frozen, f.Hub.PlayerStateDetect!.NoJumpDetect());

        f.Stick(0f, 1f);
        f.Host.RunUntil(() => f.InState("LockMove"), 100, "the strafe");
        f.Seconds(0.3f);
        // An exact zero is intended: on steep ground the blend value is never moved, whereas on
        // the 30 degree board the pushed stick raises it.
        Assert.Equal(frozen, f.Animator.GetFloat("vSpeed") == 0f);
        bool dodged = false;
        f.Tap(LogicalInputs.AButton);
        f.Seconds(0.2f, () => dodged |= f.Animator.GetCurrentAnimatorStateInfo(0).IsTag("LockJump"));
        Assert.Equal(!frozen, dodged);
    }

    [Fact]
    public void A_dodge_off_a_ledge_falls_only_after_58_percent_and_faster_than_gravity()
    {
        // On the platform's north edge, facing south: the standing dodge goes back, over the edge.
        using var f = LockedAt(new Vector3(7f, 1.02f, 12.4f), 180f);
        float leftAt = -1f, fellAt = -1f, fallSpeed = 0f;
        f.Tap(LogicalInputs.AButton);
        f.Host.RunUntil(() =>
        {
            var info = f.Animator.GetCurrentAnimatorStateInfo(0);
            // Outside the dodge the wait ends only on a fall. A fall that begins after the dodge
            // therefore leaves fellAt at -1 and fails the range check below.
            if (!info.IsTag("LockJump")) return f.PlayerState == PlayerState.Fall;
            // The player starts at z = 12.4 and goes backwards towards greater z; passing 13.3
            // counts as being off the platform.
            if (leftAt < 0f && f.Position.Z > 13.3f) leftAt = info.NormalizedTime;
            if (f.PlayerState == PlayerState.Fall)
            {
                fellAt = info.NormalizedTime;
                fallSpeed = f.Hub.PlayerRigidbody!.Velocity.Y;
                return true;
            }
            return false;
        }, 200, "the fall out of the dodge");

        Assert.InRange(leftAt, 0f, 0.5f);
        Assert.InRange(fellAt, LockJumpControl.FallFrom, 1f);
        // Gravity alone gives one step's worth; the dodge adds twice as much on leaving.
        Assert.True(fallSpeed < -2.5f * 9.81f * Time.FixedDeltaTime, $"falling at {fallSpeed}");
        // The platform is about 1 m high, so this shows that the dodge kept its height after
        // leaving the edge.
        Assert.True(f.Position.Y > 0.5f, "dropped before the fall");
    }
}

