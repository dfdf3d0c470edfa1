/*
 * Builds the player's standing-height animation clips in code, from limb angles and root movement.
 * Walk, Run and Sprint pass their own numbers to the shared Gait, while the other clips chain
 * FigureClip calls directly. Key times are fractions of the clip length, so 0.4 in a 0.8 s clip
 * falls at 0.32 s. Root travel comes from Moving, Path and Yaw; a clip with none of these, such as
 * TurnInPlace, only poses the limbs. Nothing is cached: a call builds a new clip, which the state
 * machine builders set as a state's motion.
 */
using System.Globalization;
using System.Numerics;
using Serevane.Engine.Animation;
using static Serevane.Engine.Animation.FigureLimb;

namespace Serevane.Content.Player;

/// <summary>
/// The player's clips: root motion in metres and degrees, limb poses for the jointed figure. Gait clips put the right
/// foot in front near the start of each cycle and the left foot half a cycle later, which the move state's leading-leg
/// rule expects. Speeds: walk 1.5 m/s ("Forward" 0.5), run 4 m/s (1), sprint 5.4 m/s (1.2).
/// </summary>
public static class PlayerClips
{
    /// <summary>
    /// Speed times cycle length is the ground covered in one loop: 1.5 × 1.1 = 1.65 m for the walk,
    /// 4 × 0.72 = 2.88 m for the run. Changing a speed without its cycle or thigh swing makes the
    /// feet slide.
    /// </summary>
    public const float WalkSpeed = 1.5f;
    public const float RunSpeed = 4f;
    public const float SprintSpeed = 5.4f;
    /// <summary>
    /// Seconds for one full loop, that is two steps. Stand borrows this length too, so changing it
    /// also changes that clip.
    /// </summary>
    public const float WalkCycle = 1.1f;
    public const float RunCycle = 0.72f;
    public const float SprintCycle = 0.62f;

    /// <summary>
    /// A bend about the X axis alone, in degrees. By the poses here a negative thigh or upper arm
    /// angle swings the limb forward, a positive shin angle folds the knee, and a positive spine
    /// angle leans forward.
    /// </summary>
    static Vector3 X(float x) => new(x, 0f, 0f);

    /// <summary>A gait: legs and arms swinging in opposite phase, the body leaning and bobbing.</summary>
    static FigureClip Gait(string name, float cycle, float speed, float yaw, float thigh, float thighAmp, float shin, float shinAmp,
        float armAmp, float armOut, float forearm, float lean, float bob, float drop, float roll)
    {
        // Left and right limbs are half a cycle apart (thighs 0.2 and 0.7, shins 0.9 and 0.4), and
        // an arm shares the phase of the opposite thigh. Moving one phase alone breaks the stride.
        // Arm spread is negated on the left because Z is mirrored there. The forearm takes 0.3 of
        // the arm swing, and the head turns back half the lean: a run's 14° spine gives a −7°
        // head, so the gaze stays nearer level.
        return new FigureClip(name, cycle, loop: true)
            .Moving(speed, yaw)
            .Swing(RightThigh, X(thigh), X(thighAmp), phase: 0.7f)
            .Swing(LeftThigh, X(thigh), X(thighAmp), phase: 0.2f)
            .Swing(RightShin, X(shin), X(shinAmp), phase: 0.4f)
            .Swing(LeftShin, X(shin), X(shinAmp), phase: 0.9f)
            .Swing(RightUpperArm, new Vector3(0f, 0f, armOut), X(armAmp), phase: 0.2f)
            .Swing(LeftUpperArm, new Vector3(0f, 0f, -armOut), X(armAmp), phase: 0.7f)
            .Swing(RightForearm, X(forearm), X(armAmp * 0.3f), phase: 0.2f)
            .Swing(LeftForearm, X(forearm), X(armAmp * 0.3f), phase: 0.7f)
            .Hold(Spine, lean)
            .Hold(Head, -lean * 0.5f)
            .Hold(Hips, 0f, 0f, roll)
            .Bob(bob, drop);
    }

    /// <summary>
    /// Holds one pose throughout, so it looks the same at any point of the loop and moves the root
    /// nowhere. The 6° on the arms keeps them off the body, with the sign mirrored for the left.
    /// </summary>
    public static AnimationClip Stand() => new FigureClip("stand", WalkCycle, loop: true)
        .Hold(RightUpperArm, 0f, 0f, 6f).Hold(LeftUpperArm, 0f, 0f, -6f)
        .Hold(RightForearm, -12f).Hold(LeftForearm, -12f)
        .Hold(Spine, 2f);

    /// <summary>Walk, run and sprint turning at <paramref name="side"/> (−1 left, 0 straight, 1 right).</summary>
    public static AnimationClip Walk(int side) =>
        Gait("walk" + Suffix(side), WalkCycle, WalkSpeed, side * 60f, -4f, 24f, 18f, 18f, 18f, 6f, -18f, 4f, 0.03f, 0f, -side * 5f);

    /// <summary>
    /// Side scales both the yaw and the hip roll, with opposite signs: Run(1) gives yaw 90 and roll
    /// −8, Run(-1) the reverse, Run(0) neither. The shin swing stays below its middle angle (50 ±
    /// 40 gives 10° to 90°), so the knee never bends the wrong way; keep that when tuning.
    /// </summary>
    public static AnimationClip Run(int side) =>
        Gait("run" + Suffix(side), RunCycle, RunSpeed, side * 90f, -12f, 42f, 50f, 40f, 38f, 10f, -80f, 14f, 0.06f, 0.04f, -side * 8f);

    /// <summary>
    /// The same shape as the run with wider swings, a deeper lean and a lower body. The shins range
    /// over 58 ± 45, from 13° to 103°, and the roll reaches 12° to match the sharper turn.
    /// </summary>
    public static AnimationClip Sprint(int side) =>
        Gait("sprint" + Suffix(side), SprintCycle, SprintSpeed, side * 150f, -14f, 50f, 58f, 45f, 48f, 12f, -85f, 20f, 0.07f, 0.06f, -side * 12f);

    /// <summary>
    /// Only the sign counts here, while the gaits multiply by the side itself. A side of 2 would be
    /// named "_right" just like 1 but turn twice as hard, so callers should keep to −1, 0 and 1.
    /// </summary>
    static string Suffix(int side) => side < 0 ? "_left" : side > 0 ? "_right" : "";

    /// <summary>Standing on one foot in front (−1 left, 1 right), breathing.</summary>
    public static AnimationClip Idle(int leadingLeg)
    {
        // Sorts the limbs into front and back once, so the pose below is written a single time for
        // both stances. Zero counts as the right leg leading.
        var (front, back, frontShin, backShin) = leadingLeg < 0 ? (LeftThigh, RightThigh, LeftShin, RightShin) : (RightThigh, LeftThigh, RightShin, LeftShin);
        // The hips start and end at zero, with a 1 cm dip halfway, so the loop closes without a
        // jump. The head runs a quarter cycle (0.6 s) off the spine, which keeps the two from
        // nodding as one piece.
        return new FigureClip(leadingLeg < 0 ? "idle_left" : "idle_right", 2.4f, loop: true)
            .Hold(front, -8f).Hold(frontShin, 4f)
            .Hold(back, 5f).Hold(backShin, 6f)
            .Swing(RightUpperArm, new Vector3(0f, 0f, 6f), new Vector3(1.5f, 0f, 1f))
            .Swing(LeftUpperArm, new Vector3(0f, 0f, -6f), new Vector3(1.5f, 0f, -1f))
            .Hold(RightForearm, -12f).Hold(LeftForearm, -12f)
            .Swing(Spine, X(3f), X(1.2f))
            .Swing(Head, X(-2f), X(1f), phase: 0.25f)
            .Hips((0f, Vector3.Zero), (0.5f, new Vector3(0f, -0.01f, 0f)), (1f, Vector3.Zero));
    }

    /// <summary>Two quick steps on the spot while the root turns (−1 left, 1 right).</summary>
    public static AnimationClip TurnInPlace(int side) => new FigureClip(side < 0 ? "turn_left" : "turn_right", 0.8f, loop: false)
        .Keys(side < 0 ? LeftThigh : RightThigh, (0f, X(0f)), (0.25f, X(-28f)), (0.5f, X(0f)))
        .Keys(side < 0 ? LeftShin : RightShin, (0f, X(0f)), (0.25f, X(40f)), (0.5f, X(0f)))
        .Keys(side < 0 ? RightThigh : LeftThigh, (0f, X(0f)), (0.4f, X(0f)), (0.65f, X(-24f)), (0.9f, X(0f)))
        .Keys(side < 0 ? RightShin : LeftShin, (0f, X(0f)), (0.4f, X(0f)), (0.65f, X(36f)), (0.9f, X(0f)))
        .Keys(Spine, (0f, new Vector3(3f, 0f, 0f)), (0.3f, new Vector3(6f, side * 12f, 0f)), (1f, new Vector3(3f, 0f, 0f)))
        .Keys(Head, (0f, X(0f)), (0.2f, new Vector3(0f, side * 20f, 0f)), (1f, X(0f)))
        .Hold(RightUpperArm, 0f, 0f, 8f).Hold(LeftUpperArm, 0f, 0f, -8f)
        .Hold(RightForearm, -20f).Hold(LeftForearm, -20f)
        .Hips((0f, Vector3.Zero), (0.3f, new Vector3(0f, -0.04f, 0f)), (1f, Vector3.Zero));

    /// <summary>Braking out of a run: about 1.1 m of slide, leaning back on the front leg.</summary>
    public static AnimationClip RunStop() => new FigureClip("run_stop", 0.6f, loop: false)
        .Path((0f, Vector3.Zero), (0.2f, new Vector3(0f, 0f, 0.55f)), (0.45f, new Vector3(0f, 0f, 0.95f)), (0.7f, new Vector3(0f, 0f, 1.1f)), (1f, new Vector3(0f, 0f, 1.12f)))
        .Keys(Spine, (0f, X(14f)), (0.3f, X(-12f)), (1f, X(3f)))
        .Keys(RightThigh, (0f, X(-10f)), (0.25f, X(-35f)), (1f, X(-4f)))
        .Keys(RightShin, (0f, X(30f)), (0.25f, X(8f)), (1f, X(4f)))
        .Keys(LeftThigh, (0f, X(10f)), (0.25f, X(22f)), (1f, X(4f)))
        .Keys(LeftShin, (0f, X(40f)), (0.25f, X(35f)), (1f, X(6f)))
        .Keys(RightUpperArm, (0f, new Vector3(20f, 0f, 10f)), (0.3f, new Vector3(-35f, 0f, 15f)), (1f, new Vector3(0f, 0f, 6f)))
        .Keys(LeftUpperArm, (0f, new Vector3(-20f, 0f, -10f)), (0.3f, new Vector3(-30f, 0f, -15f)), (1f, new Vector3(0f, 0f, -6f)))
        .Hold(RightForearm, -40f).Hold(LeftForearm, -40f)
        .Hips((0f, new Vector3(0f, -0.04f, 0f)), (0.3f, new Vector3(0f, -0.12f, 0f)), (1f, Vector3.Zero));

    /// <summary>Pivoting round by <paramref name="degrees"/> (signed, right positive) out of a sprint.</summary>
    public static AnimationClip RapidTurn(float degrees)
    {
        // Mirrors the spine twist, hip roll and arm bank for the turn's side. It is 0 for a turn
        // of 0, which leaves those flat, and the name then says "right".
        float s = MathF.Sign(degrees);
        float a = MathF.Abs(degrees);
        // Half a metre along the new facing, measured from the point 0.6 m ahead where the slide
        // ends. A 90° turn finishes 0.6 m forward and 0.5 m to the side; a 180° turn comes back to
        // 0.6 − 0.5 = 0.1 m ahead of the start.
        var end = Vector3.Transform(new Vector3(0f, 0f, 0.5f), Serevane.Engine.Mathx.Euler(0f, degrees, 0f)) + new Vector3(0f, 0f, 0.6f);
        // The angle is rounded to whole degrees and written free of the machine's culture: −135
        // gives "rapid_turn_left_135". Two angles that round alike share a name.
        string name = string.Create(CultureInfo.InvariantCulture, $"rapid_turn_{(s < 0 ? "left" : "right")}_{a:0}");
        // The yaw eases in and out: for 180° it passes 39.6°, 99° and 158.4° at the quarters. The
        // path runs straight ahead until 0.55, when over half the turn is done, and only then
        // heads for the end point; keep those two in step or the body slides sideways. Both arms
        // get the same Z sign, so they bank together instead of mirroring. The leg keys don't use
        // the side, so left and right turns step alike.
        return new FigureClip(name, 0.8f, loop: false)
            .Yaw((0f, 0f), (0.25f, degrees * 0.22f), (0.5f, degrees * 0.55f), (0.75f, degrees * 0.88f), (1f, degrees))
            .Path((0f, Vector3.Zero), (0.3f, new Vector3(0f, 0f, 0.5f)), (0.55f, new Vector3(0f, 0f, 0.6f)), (1f, end))
            .Keys(Spine, (0f, X(18f)), (0.4f, new Vector3(24f, s * 10f, 0f)), (1f, X(14f)))
            .Keys(Hips, (0f, Vector3.Zero), (0.4f, new Vector3(0f, 0f, -s * 15f)), (1f, Vector3.Zero))
            .Keys(RightThigh, (0f, X(-20f)), (0.4f, X(-45f)), (1f, X(-10f)))
            .Keys(RightShin, (0f, X(40f)), (0.4f, X(60f)), (1f, X(30f)))
            .Keys(LeftThigh, (0f, X(20f)), (0.4f, X(10f)), (1f, X(-20f)))
            .Keys(LeftShin, (0f, X(50f)), (0.4f, X(80f)), (1f, X(50f)))
            .Keys(RightUpperArm, (0f, new Vector3(-20f, 0f, 12f)), (0.4f, new Vector3(-10f, 0f, s * 45f)), (1f, new Vector3(20f, 0f, 10f)))
            .Keys(LeftUpperArm, (0f, new Vector3(20f, 0f, -12f)), (0.4f, new Vector3(-10f, 0f, s * 45f)), (1f, new Vector3(-20f, 0f, -10f)))
            .Hold(RightForearm, -70f).Hold(LeftForearm, -70f)
            .Hips((0f, new Vector3(0f, -0.05f, 0f)), (0.4f, new Vector3(0f, -0.18f, 0f)), (1f, new Vector3(0f, -0.05f, 0f)));
    }

    /// <summary>Falling: arms up and out, legs bent and paddling.</summary>
    public static AnimationClip Fall() => new FigureClip("fall", 0.8f, loop: true)
        .Swing(RightUpperArm, new Vector3(-50f, 0f, 70f), new Vector3(10f, 0f, 8f))
        .Swing(LeftUpperArm, new Vector3(-50f, 0f, -70f), new Vector3(10f, 0f, -8f), phase: 0.5f)
        .Hold(RightForearm, -35f).Hold(LeftForearm, -35f)
        .Swing(RightThigh, X(-25f), X(10f))
        .Swing(LeftThigh, X(-20f), X(10f), phase: 0.5f)
        .Swing(RightShin, X(45f), X(10f), phase: 0.25f)
        .Swing(LeftShin, X(50f), X(10f), phase: 0.75f)
        .Hold(Spine, -6f).Hold(Head, -8f);

    /// <summary>Landing on both feet: knees give, the body dips and rises.</summary>
    public static AnimationClip LowGround() => new FigureClip("land", 0.6f, loop: false)
        .Hips((0f, new Vector3(0f, -0.02f, 0f)), (0.15f, new Vector3(0f, -0.28f, 0f)), (0.6f, new Vector3(0f, -0.05f, 0f)), (1f, Vector3.Zero))
        .Keys(RightThigh, (0f, X(-20f)), (0.15f, X(-55f)), (1f, X(-4f)))
        .Keys(LeftThigh, (0f, X(-15f)), (0.15f, X(-50f)), (1f, X(4f)))
        .Keys(RightShin, (0f, X(30f)), (0.15f, X(95f)), (1f, X(4f)))
        .Keys(LeftShin, (0f, X(30f)), (0.15f, X(90f)), (1f, X(6f)))
        .Keys(Spine, (0f, X(10f)), (0.15f, X(28f)), (1f, X(3f)))
        .Keys(RightUpperArm, (0f, new Vector3(-30f, 0f, 30f)), (0.2f, new Vector3(-25f, 0f, 20f)), (1f, new Vector3(0f, 0f, 6f)))
        .Keys(LeftUpperArm, (0f, new Vector3(-30f, 0f, -30f)), (0.2f, new Vector3(-25f, 0f, -20f)), (1f, new Vector3(0f, 0f, -6f)))
        .Hold(RightForearm, -25f).Hold(LeftForearm, -25f);

    /// <summary>A forward roll out of a long drop: 2.2 m forward, tucked, over the hips.</summary>
    public static AnimationClip GroundRoll() => new FigureClip("ground_roll", 0.9f, loop: false)
        .Path((0f, Vector3.Zero), (0.5f, new Vector3(0f, 0f, 1.3f)), (1f, new Vector3(0f, 0f, 2.2f)))
        .Keys(Hips, (0f, X(0f)), (0.2f, X(90f)), (0.4f, X(180f)), (0.6f, X(270f)), (0.8f, X(355f)), (1f, X(360f)))
        .Hips((0f, Vector3.Zero), (0.3f, new Vector3(0f, -0.55f, 0f)), (0.6f, new Vector3(0f, -0.5f, 0f)), (1f, Vector3.Zero))
        .Keys(RightThigh, (0f, X(-20f)), (0.3f, X(-110f)), (0.8f, X(-30f)), (1f, X(0f)))
        .Keys(LeftThigh, (0f, X(-20f)), (0.3f, X(-110f)), (0.8f, X(-20f)), (1f, X(0f)))
        .Keys(RightShin, (0f, X(40f)), (0.3f, X(130f)), (0.8f, X(40f)), (1f, X(0f)))
        .Keys(LeftShin, (0f, X(40f)), (0.3f, X(130f)), (0.8f, X(50f)), (1f, X(0f)))
        .Keys(RightUpperArm, (0f, X(-40f)), (0.3f, X(-70f)), (1f, new Vector3(0f, 0f, 6f)))
        .Keys(LeftUpperArm, (0f, X(-40f)), (0.3f, X(-70f)), (1f, new Vector3(0f, 0f, -6f)))
        .Hold(RightForearm, -60f).Hold(LeftForearm, -60f)
        .Keys(Spine, (0f, X(20f)), (0.3f, X(40f)), (1f, X(3f)));

    /// <summary>Stand-by 1: a long stretch with both arms up.</summary>
    public static AnimationClip StandByStretch() => new FigureClip("standby_stretch", 3.2f, loop: false)
        .Keys(RightUpperArm, (0f, new Vector3(0f, 0f, 6f)), (0.3f, new Vector3(-170f, 0f, 15f)), (0.6f, new Vector3(-170f, 0f, 15f)), (0.85f, new Vector3(0f, 0f, 6f)))
        .Keys(LeftUpperArm, (0f, new Vector3(0f, 0f, -6f)), (0.3f, new Vector3(-170f, 0f, -15f)), (0.6f, new Vector3(-170f, 0f, -15f)), (0.85f, new Vector3(0f, 0f, -6f)))
        .Keys(RightForearm, (0f, X(-12f)), (0.3f, X(-5f)), (0.6f, X(-5f)), (0.85f, X(-12f)))
        .Keys(LeftForearm, (0f, X(-12f)), (0.3f, X(-5f)), (0.6f, X(-5f)), (0.85f, X(-12f)))
        .Keys(Spine, (0f, X(2f)), (0.35f, X(-10f)), (0.6f, X(-10f)), (0.85f, X(2f)))
        .Keys(Head, (0f, X(0f)), (0.35f, X(-20f)), (0.6f, X(-20f)), (0.85f, X(0f)))
        .Hips((0f, Vector3.Zero), (0.4f, new Vector3(0f, 0.02f, 0f)), (0.85f, Vector3.Zero));

    /// <summary>Stand-by 2: looking round, a hand to the back of the head.</summary>
    public static AnimationClip StandByLookAround() => new FigureClip("standby_look", 3.2f, loop: false)
        .Keys(Head, (0f, Vector3.Zero), (0.25f, new Vector3(0f, 50f, 0f)), (0.5f, new Vector3(0f, 50f, 0f)), (0.7f, new Vector3(0f, -45f, 0f)), (0.9f, Vector3.Zero))
        .Keys(Spine, (0f, X(2f)), (0.25f, new Vector3(2f, 12f, 0f)), (0.7f, new Vector3(2f, -12f, 0f)), (0.9f, X(2f)))
        .Keys(RightUpperArm, (0f, new Vector3(0f, 0f, 6f)), (0.35f, new Vector3(-150f, 0f, 35f)), (0.65f, new Vector3(-150f, 0f, 35f)), (0.9f, new Vector3(0f, 0f, 6f)))
        .Keys(RightForearm, (0f, X(-12f)), (0.35f, X(-120f)), (0.65f, X(-120f)), (0.9f, X(-12f)))
        .Hold(LeftUpperArm, 0f, 0f, -6f).Hold(LeftForearm, -12f)
        .Hold(LeftThigh, -6f).Hold(RightThigh, 4f);

    /// <summary>A short dip, for the states still to come: the graph passes through it back into the normal state.</summary>
    public static AnimationClip Pending() => new FigureClip("pending", 0.35f, loop: false)
        .Hips((0f, Vector3.Zero), (0.4f, new Vector3(0f, -0.06f, 0f)), (1f, Vector3.Zero))
        .Keys(Spine, (0f, X(2f)), (0.4f, X(10f)), (1f, X(2f)))
        .Hold(RightUpperArm, 0f, 0f, 8f).Hold(LeftUpperArm, 0f, 0f, -8f)
        .Hold(RightForearm, -20f).Hold(LeftForearm, -20f);
}
