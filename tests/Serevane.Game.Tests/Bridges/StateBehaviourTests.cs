/*
 * Checks state behaviours that turn or move the animated object when a state is entered, runs or
 * is left. TwoStates supplies a controller that starts in A and leaves for B as soon as "Next" is
 * set, so one frame after SetBool is enough to see the exit effects. Where a behaviour needs a
 * scene object, such as a target or a bone, an act component on the figure supplies it and is
 * linked through the behaviour's name.
 */
using System.Numerics;
using Serevane.Engine;
using Serevane.Engine.Animation;
using Serevane.Foundation;

namespace Serevane.Game.Tests.Bridges;

public class StateBehaviourTests
{
    /// <summary>"A" (the start state) leaves for "B" on "Next"; the caller puts behaviours on A.</summary>
    static (AnimatorController, AnimatorState A) TwoStates()
    {
        var (c, root) = BridgeRig.Controller();
        c.AddBool("Next");
        var a = root.AddState("A");
        // A one-second clip gives A a normalised time that advances with the frames, which
        // MoveToAct feeds to its curve.
        a.Motion = new AnimationClip("a", 1f);
        var b = root.AddState("B");
        a.AddTransition(b).Timing(null, 0f).If("Next");
        return (c, a);
    }

    [Fact]
    public void Rotation_behaviours_add_on_entry_by_default_and_the_local_one_sets_on_exit_whatever_its_operation()
    {
        var (c, a) = TwoStates();
        a.AddBehaviour(new ApplyAnimatorRotation { animatorDeltaEulerAngles = new Vector3(0f, 30f, 0f) });
        a.AddBehaviour(new SetAnimatorLocalRotation { localEulerAngles = new Vector3(0f, 0f, 20f) });
        Animator animator = null!;
        using var rig = new BridgeRig(_ =>
        {
            var o = new SceneObject("Figure");
            o.Transform.EulerAngles = new Vector3(0f, 15f, 0f);
            animator = BridgeRig.Animate(o, c);
        });
        rig.Frames(1);
        // The entry rotation is added to the starting one: 15 + 30 = 45 degrees about Y.
        Assert.Equal(45f, animator.Transform.EulerAngles.Y, 3);
        animator.SetBool("Next", true);
        rig.Frames(1);
        // On exit the local rotation becomes exactly 20 degrees about Z; the 45 degrees about Y
        // are replaced, not added to.
        Assert.True(Mathx.ApproxEqual(Mathx.Euler(0f, 0f, 20f), animator.Transform.LocalRotation));
    }

    [Fact]
    public void MoveToAct_follows_its_curve_to_the_act_target_and_jumps_there_when_left_early()
    {
        var (c, a) = TwoStates();
        a.AddBehaviour(new MoveToAct { smbName = "Approach", curve = AnimationCurve.Linear(0f, 0f, 1f, 1f) });
        Animator animator = null!;
        SceneObject target = null!;
        using var rig = new BridgeRig(_ =>
        {
            var o = new SceneObject("Figure");
            animator = BridgeRig.Animate(o, c);
            target = new SceneObject("Spot");
            target.Transform.Position = new Vector3(0f, 0f, 10f);
            var act = o.AddComponent<MoveToActBehaviour>();
            act.animator = animator;
            act.Target = target;
            // Must equal the behaviour's smbName, as this name is how the component finds the
            // behaviour to serve.
            act.actBehaviourNames.Add("Approach");
        });
        rig.Frames(25);
        // With a linear curve from z = 0 to z = 10, the position is 10 times the normalised time:
        // at 0.5 the figure stands at z = 5.
        Assert.Equal(10f * animator.GetCurrentAnimatorStateInfo(0).NormalizedTime, animator.Transform.Position.Z, 3);
        Assert.InRange(animator.Transform.Position.Z, 4f, 6f);
        animator.SetBool("Next", true);
        rig.Frames(1);
        // A was left about halfway through, so the exit itself has to cover the remaining
        // distance.
        Assert.Equal(target.Transform.Position, animator.Transform.Position);
    }

    [Fact]
    public void The_root_bone_act_binds_only_its_first_name_and_moves_the_bone_turn_onto_the_object_at_exit()
    {
        var (c, a) = TwoStates();
        a.AddBehaviour(new ApplyRootBoneRotation());
        a.AddBehaviour(new ApplyRootBoneRotation { smbName = "Second" });
        Animator animator = null!;
        SceneObject bone = null!;
        using var rig = new BridgeRig(_ =>
        {
            var o = new SceneObject("Figure");
            bone = new SceneObject("Hips");
            bone.Transform.SetParent(o.Transform, false);
            bone.Transform.LocalEulerAngles = new Vector3(0f, 40f, 0f);
            animator = BridgeRig.Animate(o, c);
            var act = o.AddComponent<ApplyRootBoneRotationActBehaviour>();
            act.animator = animator;
            act.rootBoneGo = bone;
            // Comes after the default name the list already holds, so this second name is not
            // bound and is reported in a warning instead.
            act.actBehaviourNames.Add("Second");
        });
        var both = animator.GetBehaviours<ApplyRootBoneRotation>();
        Assert.NotNull(both[0].actBehaviour);
        Assert.Null(both[1].actBehaviour);
        rig.Frames(2);
        animator.SetBool("Next", true);
        rig.Frames(1);
        // The 40 degrees pass from the bone to its parent. The bone goes back to 0 in the same
        // step, or the turn would be applied twice and the hips would face 80.
        Assert.Equal(40f, animator.Transform.LocalEulerAngles.Y, 3);
        Assert.Equal(0f, bone.Transform.LocalEulerAngles.Y, 3);
        Assert.Equal(1, rig.Logged(LogLevel.Warning, "'Second'"));
    }
}
