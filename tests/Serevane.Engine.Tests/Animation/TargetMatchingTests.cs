/*
 * Checks that target matching steers the root so that a chosen body point, or the root itself,
 * lands on a world position within a window of normalised time. Rig supplies a character already
 * one 0.02 s step into a 1 s clip, so normalised time is 0.02 times the frames run, that first one
 * included. A test calls MatchTarget, runs frames to the window's edges and compares positions.
 */
using System.Numerics;
using Serevane.Engine.Animation;

namespace Serevane.Engine.Tests.Animation;

public class TargetMatchingTests
{
    /// <summary>
    /// Far from anything the clip reaches alone: unmatched, the left hand would be at (-0.2, 1.36,
    /// 1.02) at 0.6, so landing here takes a real correction.
    /// </summary>
    static readonly Vector3 Goal = new(3f, 2f, 4f);

    /// <summary>A 1 s corner turn walking 1 m forward while the left hand rises and reaches out.</summary>
    static AnimatorRig Rig()
    {
        var c = new AnimatorController("Climb");
        var turn = c.AddLayer("Base Layer").StateMachine.AddState("Turn");
        turn.Motion = new AnimationClip("turn", 1f)
            .SetRootVelocity(new Vector3(0f, 0f, 1f))
            .SetBodyPoint(AvatarTarget.LeftHand, (0f, new Vector3(-0.2f, 1.0f, 0.3f)), (1f, new Vector3(-0.2f, 1.6f, 0.5f)));
        var rig = new AnimatorRig(c);
        rig.Frames(1);
        return rig;
    }

    /// <summary>
    /// The default 1 mm tolerance is a twentieth of the clip's 2 cm step, so a result that is one
    /// step off still fails.
    /// </summary>
    static void Near(Vector3 expected, Vector3 actual, float tolerance = 1e-3f)
        => Assert.True(Vector3.Distance(expected, actual) < tolerance, $"expected {expected}, got {actual}");

    [Fact]
    public void TheBodyPointReachesTheTargetAtTheTargetTime()
    {
        using var rig = Rig();
        var a = rig.Animator;
        var facing = Mathx.Euler(0f, 90f, 0f);
        a.MatchTarget(Goal, facing, AvatarTarget.LeftHand, new MatchTargetWeightMask(Vector3.One, 1f), 0.1f, 0.6f);
        Assert.True(a.IsMatchingTarget);

        rig.Frames(4); // normalised 0.1: nothing corrected yet, the clip's own 2 cm per step
        Near(new Vector3(0f, 0f, 0.1f), rig.Object.Transform.Position);

        rig.Frames(24); // 0.58
        Assert.True(a.IsMatchingTarget);
        Assert.True(Vector3.Distance(Goal, a.GetBodyPointPosition(AvatarTarget.LeftHand)) > 0.05f);

        rig.Frames(1); // 0.6
        Assert.False(a.IsMatchingTarget);
        Assert.Equal(0.6f, a.GetCurrentAnimatorStateInfo(0).NormalizedTime, 3);
        Near(Goal, a.GetBodyPointPosition(AvatarTarget.LeftHand));
        // A dot product near 1 means equal rotations; this bound allows about half a degree.
        Assert.True(Quaternion.Dot(facing, rig.Object.Transform.Rotation) > 0.99999f);

        var landed = rig.Object.Transform.Position;
        rig.Frames(5); // afterwards the clip's own motion again, now along the new facing
        // The yaw of 90 degrees turns the clip's forward +Z into +X, so five 2 cm steps show up on
        // X.
        Near(landed + new Vector3(0.1f, 0f, 0f), rig.Object.Transform.Position);
    }

    [Fact]
    public void TheWeightMaskLeavesUnweightedAxesAndTheRotationToTheClip()
    {
        using var rig = Rig();
        var a = rig.Animator;
        a.MatchTarget(Goal, Mathx.Euler(0f, 90f, 0f), AvatarTarget.LeftHand, new MatchTargetWeightMask(new Vector3(1f, 0f, 1f), 0f), 0f, 0.5f);
        rig.Frames(24);
        Assert.False(a.IsMatchingTarget);
        var hand = a.GetBodyPointPosition(AvatarTarget.LeftHand);
        Assert.Equal(Goal.X, hand.X, 3);
        Assert.Equal(Goal.Z, hand.Z, 3);
        // 1.0 + 0.5 x 0.6 = 1.3, because the Y weight of 0 leaves the height alone.
        Assert.Equal(1.3f, hand.Y, 3); // the clip's own height at 0.5
        Assert.Equal(0f, rig.Object.Transform.Position.Y, 4);
        Assert.Equal(Quaternion.Identity, rig.Object.Transform.Rotation);
    }

    [Fact]
    public void InterruptingWithCompletionLandsAtOnceAndWithoutItStops()
    {
        using var rig = Rig();
        var a = rig.Animator;
        var mask = new MatchTargetWeightMask(Vector3.One, 0f);
        a.MatchTarget(Goal, Quaternion.Identity, AvatarTarget.Root, mask, 0f, 1f);
        rig.Frames(3);
        a.InterruptMatchTarget();
        // Completion is carried out by this evaluation, long before the window would end at 1.
        rig.Frames(1);
        Near(Goal, rig.Object.Transform.Position);
        Assert.False(a.IsMatchingTarget);

        a.MatchTarget(Vector3.Zero, Quaternion.Identity, AvatarTarget.Root, mask, 0f, 1f);
        a.InterruptMatchTarget(completeMatch: false);
        var before = rig.Object.Transform.Position;
        rig.Frames(1);
        // The cancelled match pulls nothing towards zero; only the clip's own step is added.
        Near(before + new Vector3(0f, 0f, 0.02f), rig.Object.Transform.Position);
    }
}
