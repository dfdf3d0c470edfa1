/*
 * Adds the states "Slide" and "SlopeJump" to the root graph and wires them between the normal and
 * jump machines passed in. A slide ends either back in normal or in the take-off, which hands over
 * to the jump machine.
 */
using System.Numerics;
using Serevane.Engine.Animation;
using Serevane.Player;
using static Serevane.Engine.Animation.FigureLimb;

namespace Serevane.Content.Player;

/// <summary>The slide on "Slide" out of the normal idle and move, back to normal on "End", and the slope jump on "Jump" into the jump.</summary>
internal static class PlayerSlopeMachine
{
    public static void Build(AnimatorStateMachine root, AnimatorStateMachine normal, AnimatorStateMachine jump)
    {
        var slide = root.AddState("Slide");
        slide.Motion = SlideClip();
        slide.AddBehaviour<SlopeControl>();
        var take = root.AddState("SlopeJump");
        take.Motion = TakeOff();
        take.AddBehaviour<SlopeJumpControl>();
        root.AddStateMachineTransition(normal, slide).If("Slide");
        slide.AddTransition(normal).If("End").Timing(null, 0.2f);
        slide.AddTransition(take).If("Jump").Timing(null, 0.05f);
        // This is the only way out given to the take-off here: it waits for "PlayerState" to
        // become Jump, not for its clip to end.
        take.AddTransition(jump).IsEqual(PlayerStateParameter.Name, (int)PlayerState.Jump).Timing(null, 0.05f);
    }

    /// <summary>
    /// Both hip keys are -0.2, so the body stays lowered and the loop has no step at its seam.
    /// </summary>
    static AnimationClip SlideClip() => new FigureClip("slope_slide", 1f, loop: true)
        .Hold(RightThigh, -30f).Hold(LeftThigh, -10f).Hold(RightShin, 40f).Hold(LeftShin, 20f)
        .Hold(RightUpperArm, -20f, 0f, 50f).Hold(LeftUpperArm, -20f, 0f, -50f)
        .Hold(Spine, -10f, 0f, 0f)
        .Hips((0f, new Vector3(0f, -0.2f, 0f)), (1f, new Vector3(0f, -0.2f, 0f)));

    /// <summary>
    /// The thighs start at the slide's -30 and -10, which keeps the short blend smooth.
    /// </summary>
    static AnimationClip TakeOff() => new FigureClip("slope_jump", 0.3f, loop: false)
        .Keys(RightThigh, (0f, new Vector3(-30f, 0f, 0f)), (1f, new Vector3(-50f, 0f, 0f)))
        .Keys(LeftThigh, (0f, new Vector3(-10f, 0f, 0f)), (1f, new Vector3(10f, 0f, 0f)))
        .Hips((0f, new Vector3(0f, -0.3f, 0f)), (1f, Vector3.Zero));
}
