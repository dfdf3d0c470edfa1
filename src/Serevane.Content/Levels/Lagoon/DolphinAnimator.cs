/*
 * Builds a one-layer controller in a fixed order: parameters, then states with their clips, then
 * the transitions between them. The bool and the triggers move the graph from state to state,
 * while three float parameters carry the pose. The clips hold curves under the same names as those
 * floats, and DolphinFins reads the floats back and turns the body parts by them.
 * DolphinTemplate.Create calls Build for each dolphin, so no two share a controller.
 */
using System.Numerics;
using Serevane.Engine.Animation;

namespace Serevane.Content.Levels.Lagoon;

/// <summary>
/// The dolphin's animation graph: land idle and crawl, the jump, the swim idles and stroke, the slope's rest and the
/// two flushes (the successful one slides into the water by root motion). Clips write "Tail", "Flipper" and "Arch".
/// </summary>
public static class DolphinAnimator
{
    public const string LandIdle = "Land_Idle", LandMove = "Land_Move", LandJumpStart = "Land_Jump_Start";
    public const string SwimIdle = "Swim_Idle", WaterIdle = "Water_Idle", SwimSwim = "Swim_Swim";
    public const string SlideFlushFailed = "Slide_FlushFailed", LandIdleSlope = "Land_Idle_Slope", SlideFlushSuccess = "Slide_FlushSuccess";
    public const string IsMoving = "isMoving", ToJumpStart = "toJumpStart", ToJumpEnd = "toJumpEnd";
    public const string ToSlideFlushSuccess = "toSlideFlushSuccess", ToSlideFlushFailed = "toSlideFlushFailed";
    /// <summary>
    /// Each name serves as curve name in the clips and as float parameter in the controller, and
    /// DolphinFins reads it by the same constant; the values are angles in degrees.
    /// </summary>
    public const string Tail = "Tail", Flipper = "Flipper", Arch = "Arch";
    /// <summary>How far the successful flush carries the dolphin, and over how long.</summary>
    public const float SlideSpeed = 3f, SlideSeconds = 1.5f;
    /// <summary>The crawl pulses with the move clip: one stroke per pass.</summary>
    public const float CrawlSeconds = 0.8f;

    public static AnimatorController Build()
    {
        var c = new AnimatorController("Dolphin");
        c.AddBool(IsMoving);
        c.AddTrigger(ToJumpStart);
        c.AddTrigger(ToJumpEnd);
        c.AddTrigger(ToSlideFlushSuccess);
        c.AddTrigger(ToSlideFlushFailed);
        c.AddFloat(Tail);
        c.AddFloat(Flipper);
        c.AddFloat(Arch);
        var root = c.AddLayer("Base Layer").StateMachine;

        // The numbers after the name are seconds per pass, then the swing of tail, flippers and
        // back: here 2 s, 5, 3 and no arch.
        var landIdle = State(root, LandIdle, Wave("dolphin land idle", 2f, 5f, 3f, 0f));
        var landMove = State(root, LandMove, Wave("dolphin land move", CrawlSeconds, 20f, 25f, 6f));
        var jump = State(root, LandJumpStart, new AnimationClip("dolphin jump", 0.6f)
            .SetCurve(Arch, (0f, 0f), (0.4f, -15f), (0.6f, 10f)).SetCurve(Tail, (0f, 0f), (0.5f, 30f), (0.6f, -20f)).SetCurve(Flipper, (0f, 0f), (0.6f, 30f)));
        var swimIdle = State(root, SwimIdle, Wave("dolphin swim idle", 2.4f, 8f, 10f, 2f));
        var waterIdle = State(root, WaterIdle, Wave("dolphin water idle", 2.4f, 8f, 10f, 2f));
        var swim = State(root, SwimSwim, Wave("dolphin swim", 0.7f, 30f, 15f, 4f));
        // The lunge goes 0.5 forward by 0.4 s and is back at zero at 1 s, so a failed flush leaves
        // the dolphin where it began.
        var failed = State(root, SlideFlushFailed, new AnimationClip("dolphin flush failed", 1f)
            .SetRootPosition((0f, Vector3.Zero), (0.4f, new Vector3(0f, 0f, 0.5f)), (1f, Vector3.Zero))
            .SetCurve(Tail, (0f, 0f), (0.3f, 25f), (0.7f, -25f), (1f, 0f)));
        var slopeIdle = State(root, LandIdleSlope, Wave("dolphin slope idle", 2f, 5f, 3f, 0f));
        // Played through, the clip carries the root 3 × 1.5 = 4.5 units along its own forward
        // axis.
        var success = State(root, SlideFlushSuccess, new AnimationClip("dolphin flush success", SlideSeconds)
            .SetRootVelocity(new Vector3(0f, 0f, SlideSpeed))
            .SetCurve(Tail, (0f, 0f), (0.5f, 20f), (1f, -20f), (SlideSeconds, 0f)));
        root.DefaultState = landIdle;

        landIdle.AddTransition(landMove).Timing(null, 0.3f).If(IsMoving);
        landMove.AddTransition(landIdle).Timing(null, 0.3f).IfNot(IsMoving);
        landIdle.AddTransition(jump).Timing(null, 0.15f).If(ToJumpStart);
        landMove.AddTransition(jump).Timing(null, 0.15f).If(ToJumpStart);
        // The jump ends on its trigger and not on the clip's length, so the state holds for as
        // long as the flight lasts.
        jump.AddTransition(swimIdle).Timing(null, 0.2f).If(ToJumpEnd);
        swimIdle.AddTransition(swim).Timing(null, 0.3f).If(IsMoving);
        waterIdle.AddTransition(swim).Timing(null, 0.3f).If(IsMoving);
        // Swimming falls back to the swim idle; the water idle is entered just from a successful
        // flush.
        swim.AddTransition(swimIdle).Timing(null, 0.3f).IfNot(IsMoving);
        // A flush starts from these two rests alone: a crawling dolphin has to return to land idle
        // before either flush trigger can move it.
        foreach (var resting in new[] { landIdle, slopeIdle })
        {
            resting.AddTransition(success).Timing(null, 0.15f).If(ToSlideFlushSuccess);
            resting.AddTransition(failed).Timing(null, 0.15f).If(ToSlideFlushFailed);
        }
        // With no condition, the state is left once its clip has played to the end, so the slide
        // isn't cut short by a parameter.
        success.AddTransition(waterIdle).Timing(1f, 0.2f);
        // A failed flush ends in the slope's rest even when it began in land idle, and from there
        // another flush can follow.
        failed.AddTransition(slopeIdle).Timing(1f, 0.5f);
        return c;
    }

    static AnimatorState State(AnimatorStateMachine root, string name, AnimationClip clip)
    {
        var s = root.AddState(name);
        s.Motion = clip;
        return s;
    }

    /// <summary>A looping stroke: tail and flippers swing, the back arches twice per pass.</summary>
    static AnimationClip Wave(string name, float seconds, float tail, float flipper, float arch)
    {
        // A quarter of the pass spaces the keys. For the crawl, 0.8 s gives 0.2 s: the tail reads
        // 0, 20, 0, −20, 0 at 0, 0.2, 0.4, 0.6 and 0.8 s, while the flippers go from 25 to −25 at
        // 0.4 s and back. First and last keys match, so the loop closes without a jerk.
        float q = seconds * 0.25f;
        return new AnimationClip(name, seconds, loop: true)
            .SetCurve(Tail, (0f, 0f), (q, tail), (2f * q, 0f), (3f * q, -tail), (seconds, 0f))
            .SetCurve(Flipper, (0f, flipper), (2f * q, -flipper), (seconds, flipper))
            .SetCurve(Arch, (0f, 0f), (q, arch), (2f * q, 0f), (3f * q, arch), (seconds, 0f));
    }
}
