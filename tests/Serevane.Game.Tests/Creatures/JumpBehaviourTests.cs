/*
 * Drives an animator through the hopper's jump states and checks the state behaviours that carry
 * its body to a target stone. Spawn builds the hopper and the stone and hands the target to
 * JumpActBehaviour, which the state behaviours are bound to; this has to happen before a trigger
 * starts a jump. The tests then run frames until a named state is reached. A hop flies up and down
 * again, while a rise ends at the top of its arc.
 */
using System.Numerics;
using Serevane.Content.Levels.CreatureYard;
using Serevane.Engine;
using Serevane.Engine.Animation;
using Serevane.World;

namespace Serevane.Game.Tests.Creatures;

public class JumpBehaviourTests
{
    sealed class Hopper
    {
        public Animator Animator = null!;
        public JumpActBehaviour Act = null!;
        public SceneObject Target = null!;
        public Transform Body => Animator.Transform;
        public bool In(string state) => Animator.GetCurrentAnimatorStateInfo(0).IsName(state);
    }

    static Hopper Spawn(CreatureRoom room, Vector3 target, Quaternion targetRotation, bool multSpeed = false)
    {
        var h = new Hopper();
        room.Load(_ =>
        {
            var o = new SceneObject("Hopper");
            h.Animator = o.AddComponent<Animator>();
            h.Animator.Controller = HopperController.Build();
            h.Act = o.AddComponent<JumpActBehaviour>();
            h.Act.animator = h.Animator;
            h.Act.isMultJumpAnimSpeed = multSpeed;
            h.Target = new SceneObject("Stone");
            h.Target.Transform.SetPositionAndRotation(target, targetRotation);
        });
        h.Act.JumpTarget = h.Target;
        return h;
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_hop_lands_on_the_stone_turning_to_its_up_unless_told_not_to_and_the_flag_lasts_one_jump(bool ignoreRotation)
    {
        using var room = new CreatureRoom(frameDelta: 0.01f);
        // The stone is tilted by 30 degrees because a level one would give the body nothing to
        // turn to.
        var tilt = Quaternion.CreateFromAxisAngle(Vector3.UnitX, 30f * Mathx.Deg2Rad);
        var h = Spawn(room, new Vector3(0f, 1f, 4f), tilt, multSpeed: true);
        h.Act.IsIgnoreRotation = ignoreRotation;
        bool rotationTouched = false;
        h.Animator.SetTrigger(HopperController.HopTrigger);
        room.Host.RunUntil(() => !h.In(HopperController.Idle), 10, "the jump to start");
        room.Host.RunUntil(() =>
        {
            // Sampled in every frame, so a turn that is undone before landing would be caught too.
            rotationTouched |= h.Body.Rotation != Quaternion.Identity;
            return h.In(HopperController.Idle);
        }, 300, "the jump to land");

        Assert.InRange(Vector3.Distance(h.Body.Position, h.Target.Transform.Position), 0f, 0.3f);
        Assert.Equal(!ignoreRotation, rotationTouched);
        if (!ignoreRotation) Assert.InRange(Mathx.Angle(h.Body.Up, h.Target.Transform.Up), 0f, 1f);
        // Holds in both cases: the flag is cleared by the jump, so the next one turns again unless
        // it is set anew.
        Assert.False(h.Act.IsIgnoreRotation);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_up_state_sets_the_clip_speed_only_when_asked_and_the_rise_always_does(bool multSpeed)
    {
        using var room = new CreatureRoom(frameDelta: 0.01f);
        var h = Spawn(room, new Vector3(0f, 0f, 5f), Quaternion.Identity, multSpeed);
        h.Animator.SetTrigger(HopperController.HopTrigger);
        room.Host.RunUntil(() => h.In(HopperController.JumpUp), 10, "the up state");
        var flight = h.Animator.GetBehaviour<JumpInAirUp>()!.trajectory!;
        // The speed fits 10/30 s of clip into the rising half of the flight: a flight of 0.5 s
        // would give 0.333 / 0.25, about 1.33. When not asked, the parameter keeps its 1.
        float expected = multSpeed ? 10f / 30f / (flight.totalTime * 0.5f) : 1f;
        Assert.Equal(expected, h.Animator.GetFloat(HopperController.SpeedParameter), 4);
        room.Host.RunUntil(() => h.In(HopperController.Idle), 300, "the landing");

        // Back to 1, so that the value read in the rise cannot be left over from the hop.
        h.Animator.SetFloat(HopperController.SpeedParameter, 1f);
        h.Target.Transform.Position = h.Body.Position + new Vector3(0f, 3f, 0f);
        h.Animator.SetTrigger(HopperController.RiseTrigger);
        room.Host.RunUntil(() => h.In(HopperController.Rise), 10, "the rise");
        // A rise of 3 m under a gravity of 100 takes the root of 0.06, about 0.245 s, and 50/60 s
        // of clip squeezed into that gives about 3.4.
        Assert.Equal(50f / 60f / MathF.Sqrt(0.06f), h.Animator.GetFloat(HopperController.SpeedParameter), 3);
    }

    [Fact]
    public void A_rise_onto_a_stone_at_the_same_height_leaves_the_clip_speed_alone()
    {
        using var room = new CreatureRoom();
        var h = Spawn(room, new Vector3(0f, 0f, 2f), Quaternion.Identity);
        // An unusual value that shows any write. With no height to climb the flight time is 0, and
        // dividing by it would give no usable speed.
        h.Animator.SetFloat(HopperController.SpeedParameter, 0.75f);
        h.Animator.SetTrigger(HopperController.RiseTrigger);
        room.Host.RunUntil(() => h.In(HopperController.Rise), 10, "the rise");
        Assert.Equal(0.75f, h.Animator.GetFloat(HopperController.SpeedParameter));
    }

    [Fact]
    public void Leaving_the_rise_early_still_puts_the_body_on_the_stone_with_root_motion_back_on()
    {
        using var room = new CreatureRoom(frameDelta: 0.01f);
        var h = Spawn(room, new Vector3(0f, 4f, 1f), Quaternion.Identity);
        // Turned off first, so that finding it on at the end is the work of leaving the state.
        h.Animator.ApplyRootMotion = false;
        h.Animator.SetTrigger(HopperController.RiseTrigger);
        room.Host.RunUntil(() => h.In(HopperController.Rise), 10, "the rise");
        room.Host.RunFrames(3);
        // Proves that the body is still in mid-air, so the exact landing below comes from the exit
        // and not from a finished flight.
        Assert.InRange(h.Body.Position.Y, 0.01f, 3.5f);

        // Jumps straight to Idle, cutting off a rise that needs about 0.28 s after only a few
        // frames of 0.01 s.
        h.Animator.Play(HopperController.Idle);
        room.Host.RunFrames(2);
        Assert.Equal(new Vector3(0f, 4f, 1f), h.Body.Position);
        Assert.True(h.Animator.ApplyRootMotion);
    }

    [Fact]
    public void Only_behaviours_named_in_the_list_are_bound()
    {
        using var room = new CreatureRoom();
        var c = HopperController.Build();
        // Added before the animator receives the controller, so the stray is present when the
        // behaviours are bound.
        var stray = c.Layers[0].StateMachine.AddState("Stray").AddBehaviour(new JumpInAir { smbName = "OtherJump" });
        Animator animator = null!;
        room.Load(_ =>
        {
            var o = new SceneObject("Hopper");
            animator = o.AddComponent<Animator>();
            animator.Controller = c;
            o.AddComponent<JumpActBehaviour>().animator = animator;
        });

        var act = animator.SceneObject.GetComponent<JumpActBehaviour>();
        foreach (var b in animator.GetBehaviours<JumpStateBehaviour>())
            Assert.Equal(b.smbName == "CommonJump" ? act : null, b.actBehaviour);
        // Without this the loop could pass merely because the stray was not among the behaviours.
        Assert.Contains(animator.GetBehaviours<JumpStateBehaviour>(), b => b.smbName == "OtherJump");
    }
}
