using System.Numerics;
using Serevane.Engine;
using Serevane.Engine.Animation;

namespace Serevane.Content.Sandbox;

/// <summary>
/// A jointed figure walking a circle round the origin by root motion: 1.3 m/s while turning right at 30°/s, so a
/// radius of 1.3 / (30° in radians) = 2.48 m, once round every 12 s.
/// </summary>
public static class AnimationDemo
{
    const float StrideSeconds = 1.1f;
    const float Speed = 1.3f;
    const float TurnDegreesPerSecond = 30f;

    public static void Build(Scene s)
    {
        var walker = new SceneObject("Walker");
        // Facing +Z with the centre on its right.
        walker.Transform.Position = new Vector3(-Speed / (TurnDegreesPerSecond * Mathx.Deg2Rad), 0f, 0f);
        var animator = walker.AddComponent<Animator>();
        animator.Controller = WalkerController();
    }

    static AnimatorController WalkerController()
    {
        var c = new AnimatorController("Walker");
        var walk = c.AddLayer("Base Layer").StateMachine.AddState("Walk");
        walk.Tag = "Locomotion";
        walk.Motion = WalkCycle();
        return c;
    }

    /// <summary>One stride: legs swing in opposite phase, knees bend on the back swing, arms counter-swing, the hips bob twice.</summary>
    static AnimationClip WalkCycle()
    {
        var clip = new AnimationClip("walk", StrideSeconds, loop: true)
            .SetRootVelocity(new Vector3(0f, 0f, Speed), TurnDegreesPerSecond)
            .SetLimbSwing(FigureLimb.LeftThigh, new Vector3(-5f, 0f, 0f), new Vector3(25f, 0f, 0f))
            .SetLimbSwing(FigureLimb.RightThigh, new Vector3(-5f, 0f, 0f), new Vector3(25f, 0f, 0f), phase: 0.5f)
            .SetLimbSwing(FigureLimb.LeftShin, new Vector3(20f, 0f, 0f), new Vector3(18f, 0f, 0f), phase: 0.25f)
            .SetLimbSwing(FigureLimb.RightShin, new Vector3(20f, 0f, 0f), new Vector3(18f, 0f, 0f), phase: 0.75f)
            .SetLimbSwing(FigureLimb.LeftUpperArm, new Vector3(0f, 0f, -6f), new Vector3(20f, 0f, 0f), phase: 0.5f)
            .SetLimbSwing(FigureLimb.RightUpperArm, new Vector3(0f, 0f, 6f), new Vector3(20f, 0f, 0f))
            .SetLimbSwing(FigureLimb.LeftForearm, new Vector3(-20f, 0f, 0f), new Vector3(8f, 0f, 0f), phase: 0.5f)
            .SetLimbSwing(FigureLimb.RightForearm, new Vector3(-20f, 0f, 0f), new Vector3(8f, 0f, 0f))
            .SetLimb(FigureLimb.Spine, (0f, new Vector3(4f, 0f, 0f)));
        var bob = new (float, Vector3)[17];
        for (int i = 0; i <= 16; i++)
        {
            float t = StrideSeconds * i / 16f;
            bob[i] = (t, new Vector3(0f, -0.03f + 0.03f * MathF.Cos(4f * MathF.PI * i / 16f), 0f));
        }
        return clip.SetHipsOffset(bob);
    }
}
