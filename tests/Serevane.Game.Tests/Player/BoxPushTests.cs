/*
 * Pushes a box around the hall with the pad's stick and checks the start of a push, its direction,
 * its sound and the ways it ends. Rig builds the scene for most tests: a hall, a player facing
 * along the camera and a box ahead with four standing places around it. BeginPush then holds the
 * stick until the push is under way, and a test changes one thing and reads the log, the box and
 * the static PlayerConst and JumpState values. Ends of a push show up as the log lines Exit1 to
 * Exit4, so the log is cleared before the change where those lines must be new. The last two tests
 * drive CaseBoxSpecial directly, without a walk.
 */
using System.Numerics;
using Serevane.Content;
using Serevane.Devices;
using Serevane.Engine;
using Serevane.Engine.Physics;
using Serevane.Foundation;
using Serevane.Player;

namespace Serevane.Game.Tests.Player;

/// <summary>Pushing a box in the hall with the pad's stick: the approach, the push along the box's line, the sound and the exits.</summary>
public class BoxPushTests
{
    /// <summary>
    /// Owns the hall fixture, so disposing the rig disposes the hall; tests hold it with using.
    /// </summary>
    internal sealed class Rig : IDisposable
    {
        public readonly HallFixture F = new(frameDelta: 0.02f);
        public readonly CaseBox Box;
        public readonly Rigidbody Body;
        public readonly Vector3 Ahead;

        /// <summary>A 1 m box 1.3 m ahead of the player along the camera's forward, its forward pointing away from the player.</summary>
        public Rig(Action<CaseBox>? setup = null, float boxYaw = 0f, Vector3? start = null)
        {
            F.UsePad();
            F.Place(start ?? new Vector3(0f, 0f, 2f));
            // Taken once while building. Later checks measure travel along this direction even if
            // the camera has turned since.
            Ahead = F.CameraAxes().Forward;
            F.Root.Rotation = Mathx.LookRotation(Ahead, Vector3.UnitY);
            var o = new SceneObject("TestBox") { Layer = Layers.Interactive };
            // The yaw is added to the player's facing, so 0 shows the player the box's back and 90
            // or -90 one of its sides.
            var facing = Mathx.LookRotation(Ahead, Vector3.UnitY) * Mathx.Euler(0f, boxYaw, 0f);
            // The centre is half a metre up, so the 1 m box rests on the floor, and its near face
            // starts 0.8 m from the player.
            o.Transform.SetPositionAndRotation(F.Position + Ahead * 1.3f + Vector3.UnitY * 0.5f, facing);
            o.AddComponent<BoxCollider>().Size = Vector3.One;
            Body = o.AddComponent<Rigidbody>();
            Box = o.AddComponent<CaseBox>();
            Box.Rigid = Body;
            // In the box's own space, one metre from the centre: behind, in front, right and left.
            // The -0.5 brings them down from the centre to floor level. CaseBox gets them by
            // index, so the order matters.
            var places = new[] { new Vector3(0f, -0.5f, -1.0f), new Vector3(0f, -0.5f, 1.0f), new Vector3(1.0f, -0.5f, 0f), new Vector3(-1.0f, -0.5f, 0f) };
            for (int i = 0; i < 4; i++)
            {
                var p = new SceneObject("PlayerPos" + i).Transform;
                // Parented without keeping the world position, so the local position set next is
                // the place's offset from the box.
                p.SetParent(o.Transform, false);
                p.LocalPosition = places[i];
                Box.PlayerPos[i] = p;
            }
            // Runs when the box is fully wired but before the first frame with it, so settings
            // such as closed faces are there from the start.
            setup?.Invoke(Box);
            F.Host.RunFrames(3);
        }

        public void Dispose() => F.Dispose();
    }

    [Fact]
    public void Walking_against_a_box_face_pushes_it_along_the_facing()
    {
        using var r = new Rig();
        var start = r.Box.Transform.Position;
        r.F.Stick(0f, 1f);
        bool begun = false;
        // Latched, so the push still counts as begun if it is not running in the very last frame.
        r.F.Seconds(3f, () => begun |= r.Box.Pushing);
        var moved = r.Box.Transform.Position - start;
        var lines = string.Join("\n", r.F.Lines.TakeLast(30));
        Assert.True(begun, lines);
        Assert.True(Vector3.Dot(moved, r.Ahead) > 0.8f, $"moved {moved} state {r.F.Animator.GetCurrentAnimatorStateInfo(0).ShortNameHash}\n{lines}");
        // Either state is right at the end: PushBox while the box moves, PushHold while the player
        // strains in place.
        Assert.True(r.F.InState("PushBox") || r.F.InState("PushHold"));
        Assert.True(PlayerConst.rInteracting);
    }

    /// <summary>Pushes until the push proper has begun (the lean onto the box is over).</summary>
    static void BeginPush(Rig r, float x = 0f, float y = 1f)
    {
        r.F.Stick(x, y);
        r.F.Host.RunUntil(() => r.Box.Pushing, 300, "the push");
        // Pushing turns true while the player still leans onto the box; 0.3 s, or 15 frames, gets
        // past that.
        r.F.Seconds(0.3f);
    }

    /// <summary>
    /// The first case lets go. The others turn the stick about 101 and 135 degrees away from
    /// straight ahead, well over the limit.
    /// </summary>
    [Theory]
    // stick after the push has begun (x, y); the push ends
    [InlineData(0f, 0f)]
    [InlineData(1f, -0.2f)]
    [InlineData(-0.9f, -0.9f)]
    public void Releasing_the_stick_or_turning_it_over_60_degrees_ends_the_push(float x, float y)
    {
        using var r = new Rig();
        BeginPush(r);
        r.F.Lines.Clear();
        r.F.Stick(x, y);
        r.F.Seconds(0.1f);
        Assert.Contains("Exit1", r.F.Lines);
        Assert.False(r.Box.IsActivate);
        Assert.False(PlayerConst.rInteracting);
        Assert.Null(PlayerConst.rCurrentInteractive);
        Assert.False(r.F.Hub.BoxPusher!.ActiveSelf);
        // At rest the box is given a huge mass and all its freezes, so that walking into it does
        // not shift it.
        Assert.Equal(99999f, r.Body.Mass);
        Assert.Equal(RigidbodyConstraints.FreezeAll, r.Body.Constraints);
        // The flags above clear within 0.1 s, but the animator needs longer to leave the states
        // tagged Push.
        r.F.Seconds(0.5f);
        Assert.False(r.F.Animator.GetCurrentAnimatorStateInfo(0).IsTag("Push"));
    }

    [Theory]
    // what happens mid-push, the exit it takes
    [InlineData("box away", "Exit4")]
    [InlineData("both lifted", "Exit3")]
    public void Losing_the_box_or_the_ground_ends_the_push(string what, string exit)
    {
        using var r = new Rig();
        BeginPush(r);
        // Waits for the push state itself, so that the change below interrupts a moving push and
        // not the lean before it.
        r.F.Host.RunUntil(() => r.F.InState("PushBox"), 100, "the push state");
        r.F.Lines.Clear();
        if (what == "box away") r.Box.Transform.Position += r.Ahead * 2f;
        else
        {
            // Off a ledge together: the box stays in reach while the player drops.
            r.F.Root.Position += Vector3.UnitY * 3f;
            r.Box.Transform.Position += Vector3.UnitY * 3f;
        }
        r.F.Seconds(0.2f);
        Assert.Contains(exit, r.F.Lines);
        // One cause must give one exit: a second line would mean the push was ended twice.
        Assert.Single(r.F.Lines, l => l.StartsWith("Exit"));
        Assert.False(r.Box.IsActivate);
        Assert.False(PlayerConst.rInteracting);
        if (exit == "Exit3")
        {
            Assert.Equal(PlayerState.Fall, r.F.PlayerState);
            // The player was lifted by 3, so a start height above 2 shows that the fall is
            // measured from up there and not from the floor.
            Assert.True(PlayerConst.rStartJumpPosY > 2f);
        }
    }

    [Fact]
    public void A_turn_of_the_stick_within_60_degrees_keeps_pushing()
    {
        using var r = new Rig();
        BeginPush(r);
        // About 27 degrees off straight ahead, inside the 60 that end a push.
        r.F.Stick(0.5f, 1f);
        r.F.Seconds(0.5f);
        Assert.True(r.Box.IsActivate);
        Assert.DoesNotContain("Exit1", r.F.Lines);
    }

    [Fact]
    public void A_with_the_stick_held_jumps_forward_off_the_push()
    {
        using var r = new Rig();
        BeginPush(r);
        r.F.Press("AButton");
        r.F.Seconds(0.06f);
        r.F.Release("AButton");
        Assert.Contains("Exit2", r.F.Lines);
        // The jump request is read right after the exit, before the wait below lets the player
        // reach the Jump state.
        Assert.Equal(JumpState.JumpType.ForwardFree, JumpState.JumpMessage.needJumpType);
        Assert.True(JumpState.JumpMessage.canInterrupt);
        Assert.False(r.Box.IsActivate);
        r.F.Seconds(0.2f);
        Assert.Equal(PlayerState.Jump, r.F.PlayerState);
    }

    [Fact]
    public void A_box_that_stops_falls_silent_after_half_a_second_and_stays_silent_when_pushed_on()
    {
        // The sound object starts inactive, so finding it active once the push begins shows that
        // the push switched it on.
        using var r = new Rig(box =>
        {
            var sound = new SceneObject("PushSound");
            sound.Transform.SetParent(box.Transform, false);
            box.PushSound = sound.AddComponent<Serevane.Engine.Audio.SoundEvent>();
            sound.SetActive(false);
        });
        r.F.Stick(0f, 1f);
        r.F.Host.RunUntil(() => r.Box.Pushing, 300, "the push");
        Assert.True(r.Box.PushSound!.SceneObject.ActiveSelf);
        r.F.Seconds(0.6f);
        // The watch for a standstill must be on, and the box really moving, before the stop;
        // otherwise the silence below would prove nothing.
        Assert.True(r.Box.SoundWatched);
        Assert.True(r.Body.Velocity.Length() > 0.1f);

        // Held as a stop zone holds it: the player strains in place and the box comes to rest.
        r.F.Animator.SetBool("CanMove", false);
        // Longer than the half second at rest that silences the box.
        r.F.Seconds(0.8f);
        Assert.True(r.F.InState("PushHold"));
        Assert.False(r.Box.SoundWatched);
        Assert.False(r.Box.PushSound.SceneObject.ActiveSelf);

        var at = r.Box.Transform.Position;
        r.F.Animator.SetBool("CanMove", true);
        r.F.Seconds(1f);
        // The box has to move on for the silence to mean something: the same push continues, and
        // the sound is not started again.
        Assert.True(Vector3.Distance(at, r.Box.Transform.Position) > 0.5f);
        Assert.True(r.Box.IsActivate);
        Assert.False(r.Box.PushSound.SceneObject.ActiveSelf);
        Assert.Single(r.F.Lines, l => l == "停止声音");
    }

    /// <summary>
    /// Turned by 0 or 180 the box travels along its own Z axis, so the player's local X must stay
    /// 0; turned by 90 or -90 it travels along its X axis and local Z must stay 0.
    /// </summary>
    [Theory]
    // box turned from the player's facing; the push runs along the box's forward (x = 0) or right (z = 0) axis
    [InlineData(0f, true)]
    [InlineData(180f, true)]
    [InlineData(-90f, false)]
    [InlineData(90f, false)]
    public void A_push_keeps_the_player_on_the_boxs_centre_line(float boxYaw, bool alongForward)
    {
        using var r = new Rig(boxYaw: boxYaw);
        BeginPush(r);
        r.F.Seconds(1f, () =>
        {
            if (!r.Box.Pushing) return;
            var local = r.Box.Transform.InverseTransformPoint(r.F.Position);
            // Equal to three decimals, in each frame of the push and not just at its end.
            Assert.Equal(0f, alongForward ? local.X : local.Z, 3);
        });
        Assert.True(r.Box.Pushing);
        // Records which axis the push took: 0 for the box's forward line, 1 for its right line.
        Assert.Equal(alongForward ? 0 : 1, PlayerConst.rEnterSwitch);
    }

    [Fact]
    public void A_flowerpot_plays_the_pot_variant_and_all_faces_off_is_never_pushed()
    {
        // Each rig sits in its own using block, so the first hall is gone before the second is
        // built.
        using (var r = new Rig(box => box.IsFlowerpot = true))
        {
            BeginPush(r);
            Assert.Equal(1f, r.F.Animator.GetFloat("JumpType"));
        }
        using (var r = new Rig(box => (box.CanForwardMove, box.CanBackMove, box.CanLeftMove, box.CanRightMove) = (false, false, false, false)))
        {
            r.F.Stick(0f, 1f);
            r.F.Seconds(2f);
            Assert.False(r.Box.IsActivate);
            Assert.False(r.F.Animator.GetCurrentAnimatorStateInfo(0).IsTag("Push"));
        }
    }

    /// <summary>
    /// Freezing X or Z leaves one rotation free, about X for LockPosX and about Z for LockPosZ.
    /// LockPosY freezes all three.
    /// </summary>
    [Theory]
    [InlineData(nameof(CaseBoxSpecial.LockPosX), RigidbodyConstraints.FreezePositionX | RigidbodyConstraints.FreezeRotationY | RigidbodyConstraints.FreezeRotationZ)]
    [InlineData(nameof(CaseBoxSpecial.LockPosZ), RigidbodyConstraints.FreezePositionZ | RigidbodyConstraints.FreezeRotationX | RigidbodyConstraints.FreezeRotationY)]
    [InlineData(nameof(CaseBoxSpecial.LockPosY), RigidbodyConstraints.FreezePositionY | RigidbodyConstraints.FreezeRotation)]
    [InlineData(nameof(CaseBoxSpecial.LockRotation), RigidbodyConstraints.FreezeRotation)]
    [InlineData(nameof(CaseBoxSpecial.LockNone), RigidbodyConstraints.None)]
    public void The_special_boxs_locks_set_its_bodys_freezes_and_follow_a_replaced_body(string lockName, RigidbodyConstraints expected)
    {
        using var f = new HallFixture(frameDelta: 0.02f);
        var o = new SceneObject("Special");
        var own = o.AddComponent<Rigidbody>();
        var box = o.AddComponent<CaseBoxSpecial>();
        f.Host.RunFrames(2);
        // The lock is called by name because attribute data cannot hold a delegate. GetMethod
        // finds public methods, so each lock must stay public, without parameters or overloads.
        typeof(CaseBoxSpecial).GetMethod(lockName)!.Invoke(box, null);
        Assert.Equal(expected, own.Constraints);

        var other = new SceneObject("Other").AddComponent<Rigidbody>();
        box.ResetRigidbody(other);
        // Clears the replacement body first, so the expected freezes must come from the lock call
        // that follows.
        box.LockNone();
        typeof(CaseBoxSpecial).GetMethod(lockName)!.Invoke(box, null);
        Assert.Equal(expected, other.Constraints);
    }

    [Fact]
    public void Ending_a_special_push_from_outside_releases_the_box_and_keeps_its_locks()
    {
        using var f = new HallFixture(frameDelta: 0.02f);
        var o = new SceneObject("Special");
        var body = o.AddComponent<Rigidbody>();
        var box = o.AddComponent<CaseBoxSpecial>();
        f.Host.RunFrames(2);
        box.LockPosX();
        // Sets up by hand what a running push leaves behind: the flags, and a pusher that is
        // active and out of place.
        box.IsActivate = true;
        PlayerConst.rInteracting = true;
        f.Hub.BoxPusher!.SetActive(true);
        f.Hub.BoxPusher.Transform.LocalPosition = new Vector3(0.3f, 1.2f, 0.4f);
        box.ExitPushBox();
        Assert.False(box.IsActivate);
        Assert.False(PlayerConst.rInteracting);
        // Unlike CaseBox, which goes back to 99999, the special box is left at a mass of 30.
        Assert.Equal(30f, body.Mass);
        Assert.False(f.Hub.BoxPusher.ActiveSelf);
        Assert.Equal(new Vector3(0f, 1f, 0f), f.Hub.BoxPusher.Transform.LocalPosition);
        // The lock chosen before the push must survive its end, not be replaced by a full freeze.
        Assert.Equal(RigidbodyConstraints.FreezePositionX | RigidbodyConstraints.FreezeRotationY | RigidbodyConstraints.FreezeRotationZ, body.Constraints);
    }
}
