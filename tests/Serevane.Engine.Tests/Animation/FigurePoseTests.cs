/*
 * Checks the pose an animator produces for its figure: the rest stance, clip and blend tree
 * rotations, masked override layers, and the inverse kinematics that bends the result. Pose tests
 * run one frame, then read limb rotations or joint positions from the animator's Pose. The IK
 * tests use a state without a motion, so whatever departs from the rest pose comes from the solver
 * under test. The final test covers a look-at solver that turns scene transforms and not the
 * figure's pose.
 */
using System.Numerics;
using Serevane.Engine.Animation;

namespace Serevane.Engine.Tests.Animation;

public class FigurePoseTests
{
    /// <summary>
    /// Valid only for a rotation about the X axis alone, where X is the sine and W the cosine of
    /// half the angle. For -30 degrees, X is about -0.259 and W about 0.966, which gives -30 back.
    /// </summary>
    static float PitchOf(Quaternion q) => 2f * MathF.Atan2(q.X, q.W) * Mathx.Rad2Deg;

    static void Near(Vector3 expected, Vector3 actual, float tolerance = 1e-3f)
        => Assert.True(Vector3.Distance(expected, actual) < tolerance, $"expected {expected}, got {actual}");

    [Fact]
    public void TheRestFigureStandsOnTheGroundFacingForward()
    {
        var pose = new FigurePose();
        // Joint positions are in metres with Y up and +Z forward, and the left side lies at
        // negative X.
        Near(new Vector3(0f, 0.92f, 0f), pose.GetJointPosition(FigureJoint.Pelvis));
        Near(new Vector3(0f, 1.64f, 0f), pose.GetJointPosition(FigureJoint.Head));
        Near(new Vector3(-0.1f, 0.04f, 0f), pose.GetJointPosition(FigureJoint.LeftFoot));
        Near(new Vector3(0.2f, 0.8f, 0f), pose.GetJointPosition(FigureJoint.RightHand));
        Assert.Equal(13, FigureSkeleton.Bones.Length);
    }

    [Fact]
    public void ClipsPoseTheFigureAndBlendTreesBlendPosesByWeight()
    {
        var c = new AnimatorController("T");
        c.AddFloat("Forward", 0.5f);
        var tree = new BlendTree("Move", "Forward");
        tree.AddChild(new AnimationClip("walk", 1f, true).SetLimb(FigureLimb.LeftThigh, (0f, new Vector3(-20f, 0f, 0f))), 0f);
        tree.AddChild(new AnimationClip("run", 1f, true).SetLimb(FigureLimb.LeftThigh, (0f, new Vector3(-40f, 0f, 0f))), 1f);
        c.AddLayer("Base Layer").StateMachine.AddState("Move").Motion = tree;
        using var rig = new AnimatorRig(c);
        rig.Frames(1);
        // Forward at 0.5 lies halfway between the thresholds 0 and 1, so each clip counts half:
        // (-20 + -40) / 2 = -30.
        Assert.Equal(-30f, PitchOf(rig.Animator.Pose.GetRotation(FigureLimb.LeftThigh)), 2);
        // A forward swing (negative pitch) carries the foot forward.
        Assert.True(rig.Animator.Pose.GetJointPosition(FigureJoint.LeftFoot).Z > 0.3f);
    }

    [Fact]
    public void OverrideLayersPoseOnlyWhatTheyAnimateByTheirWeightAndMask()
    {
        var c = new AnimatorController("T");
        var baseState = c.AddLayer("Base Layer").StateMachine.AddState("Walk");
        baseState.Motion = new AnimationClip("walk", 1f, true)
            .SetLimb(FigureLimb.RightUpperArm, (0f, new Vector3(20f, 0f, 0f)))
            .SetLimb(FigureLimb.LeftThigh, (0f, new Vector3(-20f, 0f, 0f)));
        var arms = c.AddLayer("Sword Hand");
        arms.DefaultWeight = 0.5f;
        // The mask has one bit per limb. Only the upper arm is let through, so the thigh rotation
        // of 50 that the raise clip also holds must not show.
        arms.LimbMask = 1 << (int)FigureLimb.RightUpperArm;
        arms.StateMachine.AddState("Raise").Motion = new AnimationClip("raise", 1f, true)
            .SetLimb(FigureLimb.RightUpperArm, (0f, new Vector3(-80f, 0f, 0f)))
            .SetLimb(FigureLimb.LeftThigh, (0f, new Vector3(50f, 0f, 0f)));
        using var rig = new AnimatorRig(c);
        rig.Frames(1);
        // Half weight lands midway between the base layer's 20 and this layer's -80, which is -30.
        // The masked thigh keeps the base layer's -20.
        Assert.Equal(-30f, PitchOf(rig.Animator.Pose.GetRotation(FigureLimb.RightUpperArm)), 1);
        Assert.Equal(-20f, PitchOf(rig.Animator.Pose.GetRotation(FigureLimb.LeftThigh)), 2);
        rig.Animator.SetLayerWeight(1, 0f);
        rig.Frames(1);
        Assert.Equal(20f, PitchOf(rig.Animator.Pose.GetRotation(FigureLimb.RightUpperArm)), 2);
    }

    [Fact]
    public void IKGoalsAndLookAtBendTheFigureButNeverMoveTheRoot()
    {
        var c = new AnimatorController("T");
        c.AddLayer("Base Layer").StateMachine.AddState("Idle");
        using var rig = new AnimatorRig(c);
        var a = rig.Animator;
        var reach = new Vector3(0.8f, 1.4f, 0f);
        a.SetIKPosition(AvatarIKGoal.RightHand, reach);
        a.SetIKPositionWeight(AvatarIKGoal.RightHand, 1f);
        // The point is level with the head's rest height of 1.64 and straight to the left, so a
        // full turn points the head along -X with no pitch.
        a.SetLookAtPosition(new Vector3(-5f, 1.64f, 0f));
        a.SetLookAtWeight(1f, 0f, 1f, 0f, 0f);
        rig.Frames(1);
        var shoulder = a.Pose.GetJointPosition(FigureJoint.RightShoulder);
        var hand = a.Pose.GetJointPosition(FigureJoint.RightHand);
        var toGoal = Vector3.Normalize(reach - shoulder);
        // Only the direction from shoulder to hand is compared, so the check holds even if the arm
        // is too short to touch the goal.
        Assert.True(Vector3.Dot(Vector3.Normalize(hand - shoulder), toGoal) > 0.999f);
        var headForward = Vector3.Transform(Vector3.UnitZ, a.Pose.GetRotation(FigureLimb.Head));
        Assert.True(Vector3.Dot(headForward, -Vector3.UnitX) > 0.99f);
        Assert.Equal(Vector3.Zero, rig.Object.Transform.Position);
    }

    [Fact]
    public void SolverStandInsKeepTheirSettingsAndPoseTheFigure()
    {
        var c = new AnimatorController("T");
        c.AddLayer("Base Layer").StateMachine.AddState("Idle");
        AimIK? aim = null;
        LookAtIK? look = null;
        GrounderIK? ground = null;
        // The solvers join the object before its Animator does, yet aim.Animator must still lead
        // to it in the last assert, so it cannot be looked up once at creation and kept as
        // missing.
        using var rig = new AnimatorRig(c, before: o =>
        {
            aim = o.AddComponent<AimIK>();
            look = o.AddComponent<LookAtIK>();
            ground = o.AddComponent<GrounderIK>();
        });
        var target = new SceneObject("Target");
        target.Transform.Position = new Vector3(0f, 1.4f, 10f);
        aim!.Solver.Target = target.Transform;
        aim.Solver.IKPositionWeight = 0f;
        int hooks = 0;
        look!.Solver.IKPositionWeight = 0f;
        look.Solver.OnPreUpdate = () => hooks++;
        look.Solver.OnPostUpdate = () => hooks++;
        rig.Frames(1);
        // At zero weight both hooks still run, once each per frame, while the arm stays at rest.
        Assert.Equal(2, hooks);
        Assert.Equal(Quaternion.Identity, rig.Animator.Pose.GetRotation(FigureLimb.LeftUpperArm));

        aim.Solver.IKPositionWeight = 1f;
        rig.Frames(1);
        var shoulder = rig.Animator.Pose.GetJointPosition(FigureJoint.LeftShoulder);
        var hand = rig.Animator.Pose.GetJointPosition(FigureJoint.LeftHand);
        // The target is ten metres ahead at about shoulder height, so a fully weighted aim swings
        // the left arm from hanging down to pointing along +Z.
        Assert.True(Vector3.Normalize(hand - shoulder).Z > 0.95f);

        ground!.Solver.IKPositionWeight = 0f;
        // Two frames have already run, so the count of 1 below comes from this explicit call.
        // Reset then clears the count but leaves the weight as it was set.
        ground.Solver.Update();
        Assert.Equal(1, ground.Solver.UpdatesSinceReset);
        ground.Solver.Reset();
        Assert.Equal(0, ground.Solver.UpdatesSinceReset);
        Assert.Equal(0f, ground.Solver.IKPositionWeight);
        Assert.Same(rig.Animator, aim.Animator);
    }

    [Fact]
    public void Look_at_turns_its_listed_bones_from_their_rest_each_solve_without_piling_up()
    {
        var c = new AnimatorController("T");
        c.AddLayer("Base Layer").StateMachine.AddState("Idle");
        LookAtIK? look = null;
        Transform spine = null!, head = null!;
        using var rig = new AnimatorRig(c, before: o =>
        {
            // The bones are plain scene objects parented under the figure, and the solver turns
            // only those it is given.
            spine = new SceneObject("Spine").Transform;
            spine.SetParent(o.Transform, false);
            head = new SceneObject("Head").Transform;
            head.SetParent(spine, false);
            head.LocalPosition = new Vector3(0f, 0f, 0.5f);
            look = o.AddComponent<LookAtIK>();
            look.Solver.Spine.Add(spine);
            look.Solver.Head = head;
            look.Solver.IKPositionWeight = 0f;
        });
        rig.Frames(1);
        Assert.Equal(Quaternion.Identity, head.LocalRotation);

        // Weighted in, the head turns toward the point off to its right, and turns no further frame after frame.
        look!.Solver.IKPosition = new Vector3(5f, 0f, 5.5f);
        look.Solver.IKPositionWeight = 1f;
        // With no body weight the listed spine bone must stay at its rest rotation while the head
        // does the turning.
        look.Solver.BodyWeight = 0f;
        look.Solver.HeadWeight = 1f;
        look.Solver.ClampWeight = 0f;
        rig.Frames(1);
        var turned = head.Forward;
        // The head sits at (0, 0, 0.5), so the point lies 5 m right and 5 m ahead of it. That is a
        // 45 degree turn, where forward X is about 0.71.
        Assert.True(turned.X > 0.6f, "head forward " + turned);
        Assert.Equal(Quaternion.Identity, spine.LocalRotation);
        rig.Frames(5);
        // A solver that started from its own last result would turn further on each of these five
        // frames.
        Assert.True(Vector3.Distance(turned, head.Forward) < 1e-4f);

        look.Solver.IKPositionWeight = 0f;
        rig.Frames(1);
        // Dropping the weight to zero must give the rest rotation back and not leave the head at
        // its last turned pose.
        Assert.Equal(Quaternion.Identity, head.LocalRotation);
    }
}
