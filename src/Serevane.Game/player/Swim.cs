/*
 * Replaces walking with swimming while enabled: OnEnable swaps in the swim graph and builds a
 * separate physics anchor and two look targets, which OnDisable destroys. Each frame Update reads
 * the input, decides whether the swimmer is under water and moving, and tells the graph. Each
 * physics step Steer turns and pushes the anchor, the player root copies its rotation, and Height
 * sets both heights from the water level and the graph's current state. The interactive and
 * enableLookWeight flags link these steps with the operations the graph's events call.
 */
using System.Numerics;
using Serevane.Devices;
using Serevane.Engine;
using Serevane.Engine.Animation;
using Serevane.Engine.Effects;
using Serevane.Engine.Physics;
using Serevane.Engine.Rendering;
using Serevane.Foundation;

namespace Serevane.Player;

/// <summary>
/// Swimming, on the player's animated object while enabled: the swim graph drives the figure, a drag-damped anchor
/// without gravity carries the player root (at the surface with a slight bob, or below it diving and surfacing), the
/// anchor turns towards the steering with smoothing, and the head aims ahead. The scene enables and disables it.
/// </summary>
public sealed class Swim : Behaviour
{
    public AnimatorController? swimController;
    public AnimatorController? playerController;
    public WaterVolume? water;
    public ParticleSystem? rippleParticle;
    public Animator? spindrift;
    public float kVelocityMultiplier = 4f;
    public Animator? anim;
    public Rigidbody? rigidBody;
    public bool isMoving;
    /// <summary>
    /// Set by a dive input and cleared once the anchor is above underwaterLimit outside the dive
    /// clip.
    /// </summary>
    public bool underwater;
    public float v, h;
    public float dive;
    public Vector3 leftstickDirection;
    /// <summary>
    /// The last steering vector longer than 0.1; it outlives the stick's release and is what the
    /// U-turn test compares with the heading.
    /// </summary>
    public Vector3 direction;
    /// <summary>
    /// A smoothed rotation between the wanted one and the anchor's: it chases the target, and the
    /// anchor chases it.
    /// </summary>
    public Quaternion lerpedRot = Quaternion.Identity;
    public bool interactive;
    public float lookWeightLimit = 0.75f;
    public bool enableLookWeight;
    public float idleOffsetY = -0.18f;
    public float baseOffsetY = -0.3f;
    /// <summary>
    /// noiseYProgress is the bob's clock: below 0 it pauses, 0 to 1 goes to noiseY, 1 to 2 comes
    /// back.
    /// </summary>
    public float noiseY, noiseYProgress;
    public float underwaterLimit;
    float deltaTime;
    public SceneObject? anchorObject, lookTarget, lookPoleTarget;
    IKSolverAim? lookSolver;

    readonly int HASH_SWIMMING = Animator.StringToHash("Swimming");
    readonly int HASH_UNDERWATER = Animator.StringToHash("Underwater");
    readonly int HASH_UTURN = Animator.StringToHash("UTurn");
    readonly int HASH_TURNLR = Animator.StringToHash("TurnLR");
    readonly int HASH_SPEEDBOOST = Animator.StringToHash("speedBoost");
    readonly int HASH_DIVINGOFFSETY = Animator.StringToHash("divingOffsetY");

    public const string NAME_ANCHOR = "PlayerAnchor";
    const string SprayState = "langhua";
    const float LookDistance = 1000f;

    /// <summary>The random source of the idle bob; tests seed it.</summary>
    public GameRandom Random = GameRandom.Shared;

    /// <summary>
    /// The parent is moved when there is one, so the animated child keeps its local pose.
    /// </summary>
    Transform Root => Transform.Parent ?? Transform;
    public IKSolverAim? LookSolver => lookSolver;

    protected override void OnEnable()
    {
        if (spindrift is not null)
        {
            spindrift.SceneObject.SetActive(true);
            spindrift.Play(SprayState);
        }
        rippleParticle?.SceneObject.SetActive(true);
        leftstickDirection = Vector3.Zero;

        anim = SceneObject.GetComponent<Animator>();
        if (anim is not null && swimController is not null) anim.Controller = swimController;

        var root = Root;
        anchorObject = new SceneObject(NAME_ANCHOR) { Layer = LayerMask.NameToLayer("Player") };
        lookTarget = new SceneObject("LookTarget");
        lookPoleTarget = new SceneObject("LookPoleTarget");
        // Starting at the root's pose keeps the player from jumping on the first physics step.
        foreach (var o in new[] { anchorObject, lookTarget, lookPoleTarget }) o.Transform.SetPositionAndRotation(root.Position, root.Rotation);
        rigidBody = anchorObject.AddComponent<Rigidbody>();
        anchorObject.AddComponent<SphereCollider>().Radius = 0.8f;
        rigidBody.Mass = SceneObject.GetComponentInParent<Rigidbody>(true)?.Mass ?? 1f;
        rigidBody.UseGravity = false;
        // Steer pushes without a speed limit of its own, so this drag is what bounds the swimming
        // speed.
        rigidBody.Drag = 1.6f;
        rigidBody.AngularDrag = 2f;

        lookSolver = SceneObject.GetComponentInChildren<AimIK>(true)?.Solver;
        if (lookSolver is not null)
        {
            lookSolver.Target = lookTarget.Transform;
            lookSolver.PoleTarget = lookPoleTarget.Transform;
        }
        // Gives the U-turn test and the smoothing a valid start before any stick input.
        direction = root.Forward;
        lerpedRot = root.Rotation;
        interactive = true;
    }

    protected override void OnDisable()
    {
        spindrift?.SceneObject.SetActive(false);
        rippleParticle?.SceneObject.SetActive(false);
        leftstickDirection = Vector3.Zero;
        // Objects already destroyed are skipped; clearing the fields afterwards makes the other
        // methods return early.
        foreach (var o in new[] { anchorObject, lookTarget, lookPoleTarget })
            if (o is not null && !o.IsDestroyed) EngineObject.Destroy(o);
        anchorObject = lookTarget = lookPoleTarget = null;
        rigidBody = null;
        if (anim is not null && anim.LayerCount > 1) anim.SetLayerWeight(1, 0f);
    }

    // ---- operations for the swim graph's events and the scene ----

    public void startUTurn()
    {
        // The bool sends Steer into its clip-driven branch and the cleared flag makes Update zero
        // the input, so finishUTurn must follow to give control back.
        anim?.SetBool(HASH_UTURN, true);
        Log.Info("uTurnBool, true");
        setInteractive(false);
    }

    public void finishUTurn()
    {
        anim?.SetBool(HASH_UTURN, false);
        Log.Info("uTurnBool, false");
        setInteractive(true);
    }

    public void flipRotation()
    {
        if (anchorObject is null) return;
        var a = anchorObject.Transform;
        // Multiplying on the right turns about the anchor's own up axis. The stored direction,
        // smoothed rotation and look target must flip too, or the smoothing would turn the body
        // back again.
        a.Rotation = a.Rotation * Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI);
        Root.Rotation = a.Rotation;
        direction = a.Forward;
        lerpedRot = a.Rotation;
        if (lookTarget is not null)
        {
            lookTarget.Transform.Rotation = a.Rotation;
            lookTarget.Transform.Position = a.Position + a.Forward * LookDistance;
        }
    }

    public void setInteractive(bool flag)
    {
        interactive = flag;
        Log.Info("interactive=" + (flag ? "True" : "False"));
        enableLookWeight = flag;
        // On regaining control the smoothing restarts from the anchor's present rotation, not from
        // one left over from before the clip.
        if (!flag || anchorObject is null) return;
        var a = anchorObject.Transform;
        if (lookTarget is not null) lookTarget.Transform.Position = a.Position + a.Forward * LookDistance;
        lerpedRot = a.Rotation;
    }

    public void setLookWeight(bool flag) => enableLookWeight = flag;

    // ---- every frame ----

    protected override void Update()
    {
        FeedInput();
        if (anim is null || anchorObject is null) return;
        var s = anim.GetCurrentAnimatorStateInfo(0);
        // Must come after FeedInput, which would otherwise overwrite the zeros.
        if (!interactive) v = h = dive = 0f;

        if (underwater)
        {
            // A dive starts above the limit, so without the dive clip exceptions it would be
            // cancelled as soon as it began.
            if (anchorObject.Transform.Position.Y > underwaterLimit && !s.IsName("swim_dive") && !anim.GetNextAnimatorStateInfo(0).IsName("swim_dive"))
                underwater = false;
        }
        else if (dive < -0.1f) underwater = true;

        isMoving = MathF.Abs(h) + MathF.Abs(v) + MathF.Abs(dive) > 0.1f;
        leftstickDirection = SteeringDirection();
        // At the surface a stick far off the heading turns the body before swimming on: from rest
        // beyond 60 degrees, while in swim_move1 only beyond 120.
        if (!underwater && dive >= 0f)
        {
            float limit = s.IsName("swim_move1") ? 120f : 60f;
            if (Mathx.Angle(anchorObject.Transform.Forward, leftstickDirection) > limit) isMoving = false;
        }
        anim.SetBool(HASH_UNDERWATER, underwater);
        anim.SetBool(HASH_SWIMMING, isMoving);

        if (rippleParticle is not null)
        {
            if (underwater && rippleParticle.IsPlaying) rippleParticle.Stop();
            else if (!underwater && !rippleParticle.IsPlaying) rippleParticle.Play();
        }
    }

    // The stick forward and sideways, B dives and A rises.
    void FeedInput()
    {
        // Without an input manager the previous values stay in force.
        if (HardInputManager.instance is not { } input) return;
        v = input.getAxis(LogicalInputs.LeftStickYAxis);
        h = input.getAxis(LogicalInputs.LeftStickXAxis);
        // B is tested first, so diving wins when both are held.
        dive = input.getKey(LogicalInputs.BButton) ? -1f : input.getKey(LogicalInputs.AButton) ? 1f : 0f;
    }

    Vector3 SteeringDirection()
    {
        var cam = Camera.Main?.Transform;
        if (cam is null) return Vector3.Zero;
        // Relative to the camera's level heading and not normalised: full forward plus full right
        // is about 1.41 long.
        return Flat(cam.Forward) * v + Flat(cam.Right) * h;
    }

    static Vector3 Flat(Vector3 d)
    {
        d.Y = 0f;
        // A camera looking straight down has no level heading; zero avoids normalising a null
        // vector.
        return d.LengthSquared() > 1e-12f ? Vector3.Normalize(d) : Vector3.Zero;
    }

    // ---- every physics step ----

    // The step's own delta: the last frame's would glide, turn and bob faster below 50 frames a second and slower above.
    protected override void FixedUpdate()
    {
        deltaTime = Time.DeltaTime;
        if (anim is null || anchorObject is null || rigidBody is null) return;
        var root = Root;
        // Without a water volume the root's own height serves as the water level.
        float w = water?.GetWaterLevel(root.Position) ?? root.Position.Y;
        // Measured from the volume's own position, not the local level: a volume at height 10
        // gives a limit of 9.
        underwaterLimit = (water?.Transform.Position.Y ?? w) - 1f;

        // The weight ramps instead of snapping: 0 to 0.75 takes 0.45 s, and back to 0 takes 0.3 s.
        if (lookSolver is not null)
            lookSolver.IKPositionWeight = enableLookWeight
                ? MathF.Min(lookWeightLimit, lookSolver.IKPositionWeight + deltaTime / 0.6f)
                : MathF.Max(0f, lookSolver.IKPositionWeight - deltaTime / 0.4f);

        // Order matters: the root copies the rotation Steer has just set, and Height then reads
        // the anchor's new position.
        Steer();
        var a = anchorObject.Transform;
        root.Rotation = a.Rotation;
        Height(root, a, w);
    }

    /// <summary>
    /// Relies on FixedUpdate having checked anim, anchorObject and rigidBody for null.
    /// </summary>
    void Steer()
    {
        var a = anchorObject!.Transform;
        var m = leftstickDirection;
        if (underwater) m += Vector3.UnitY * dive;
        var f = a.Forward;
        f.Y = 0f;
        // With the nose nearly vertical the flattened forward vanishes. Pointing up, the body's
        // back faces away from the heading, hence -Up; pointing down, Up itself is the heading.
        if (f.Length() < 0.01f) f = a.Forward.Y > 0f ? -a.Up : a.Up;
        // Without steering the target is the level heading, so the body rights itself, while
        // direction keeps its last value.
        if (m.Length() > 0.1f) direction = m;
        else m = Vector3.Normalize(f);

        // A purely vertical target is parallel to world up and would leave the roll undefined, so
        // the anchor's own up is used.
        var u = MathF.Abs(m.X) + MathF.Abs(m.Z) > 0f ? Vector3.UnitY : a.Up;
        m = Vector3.Normalize(m);
        var target = Mathx.LookRotation(m, u);

        var s = anim!.GetCurrentAnimatorStateInfo(0);
        var next = anim.GetNextAnimatorStateInfo(0);
        if (anim.GetBool(HASH_UTURN) || s.IsName("swim_dive") || next.IsName("swim_dive"))
        {
            // In a U-turn or dive the clip's curve moves the anchor directly, without force or
            // turning: a boost of 1 covers 0.08 units in 0.02 s at the default multiplier.
            a.Position += a.Forward * (anim.GetFloat(HASH_SPEEDBOOST) * kVelocityMultiplier * deltaTime);
            return;
        }
        if (interactive)
        {
            // Under water a near reversal is handed to the U-turn clip instead of being smoothed.
            if (Mathx.Angle(a.Forward, direction) > 160f && underwater && isMoving)
            {
                startUTurn();
                return;
            }
            // Must run before the anchor turns, since it measures the angle still to go.
            TurnParameter(a, m);
            float g = Mathx.Angle(lerpedRot, target);
            // A constant 72 degrees a second: with g at 90 and a 0.02 s step the fraction is
            // 0.016, or 1.44 degrees. The check avoids dividing by zero.
            if (g != 0f) lerpedRot = Quaternion.Slerp(lerpedRot, target, MathF.Min(1f, 360f / g * deltaTime / 5f));
            float k = Mathx.Angle(a.Rotation, lerpedRot);
            // r is the seconds for a full circle: 5 at rest, 1 at speed 2. Below 45 degrees it
            // grows, so the turn eases out: at 9 degrees it is five times as long.
            float r = 5f / (2f * rigidBody!.Velocity.Length() + 1f);
            if (k < 45f && k > 0f) r *= 45f / k;
            if (k > 0f) a.Rotation = Mathx.RotateTowards(a.Rotation, lerpedRot, 360f / r * deltaTime);
            if (lookTarget is not null) lookTarget.Transform.Position = a.Position + a.Forward * LookDistance;
            if (lookPoleTarget is not null)
            {
                // Under water the pole follows the body, so the head rolls with it; at the surface
                // world up keeps the head level.
                var pole = underwater ? a.TransformDirection(Vector3.Normalize(new Vector3(0f, 1f, 0.2f))) : Vector3.UnitY;
                lookPoleTarget.Transform.Position = a.Position + pole * LookDistance;
            }
            if (isMoving)
            {
                // A positive boost counts 0.4 less: at the default multiplier a boost of 1 gives
                // 6.4 and none gives 4.
                float b = anim.GetFloat(HASH_SPEEDBOOST);
                // As an acceleration, so the thrust is the same whatever the anchor weighs (it takes the player's 60 kg).
                rigidBody.AddForce(a.Forward * (((b > 0f ? b - 0.4f : b) + 1f) * kVelocityMultiplier), ForceMode.Acceleration);
            }
            return;
        }
        if (underwater) return;
        if (next.IsName("swim_up"))
        {
            float t = anim.GetAnimatorTransitionInfo(0).NormalizedTime;
            // While surfacing without control, the anchor is levelled by the blend's progress and
            // is fully upright when t reaches 1.
            a.Rotation = Quaternion.Slerp(a.Rotation, Mathx.LookRotation(Vector3.Normalize(f), Vector3.UnitY), t);
        }
        else a.Rotation = Root.Rotation;
    }

    void TurnParameter(Transform a, Vector3 m)
    {
        var flat = m - a.Up * Vector3.Dot(m, a.Up);
        float angle = Mathx.Angle(a.Forward, flat);
        if (Vector3.Dot(m - a.Forward, a.Right) < 0f) angle = -angle;
        float b = Math.Clamp(angle / 30f, -1f, 1f);
        float c = anim!.GetFloat(HASH_TURNLR);
        // Moves at a constant 5 units a second, so -1 to 1 takes 0.4 s, and lands exactly on b
        // without overshooting.
        if (b != c) c += (b - c) * MathF.Min(1f, deltaTime / (0.2f * MathF.Abs(b - c)));
        anim.SetFloat(HASH_TURNLR, c);
    }

    /// <summary>
    /// Sets the anchor's height and, apart from it, the root's, as the body hangs lower at the
    /// surface than under water.
    /// </summary>
    void Height(Transform root, Transform a, float w)
    {
        var s = anim!.GetCurrentAnimatorStateInfo(0);
        var next = anim.GetNextAnimatorStateInfo(0);
        var transition = anim.GetAnimatorTransitionInfo(0);
        float t = anim.IsInTransition(0) ? transition.NormalizedTime : 0f;
        float y;
        if (s.IsName("swim_idle") || s.IsName("swim_move1") || s.IsName("swim_idle_left") || s.IsName("swim_idle_right"))
        {
            bool move1 = s.IsName("swim_move1");
            float e = move1 ? 0f : idleOffsetY;
            if (s.IsName("swim_idle"))
            {
                e += IdleBob();
                enableLookWeight = true;
            }
            if (move1)
            {
                // Swimming off resets the bob to its pause, so the next idle doesn't resume
                // halfway through one.
                noiseYProgress = -1f;
                enableLookWeight = false;
                // Blending out of the stroke, the body sinks towards the idle offset, quickly at
                // first: at t 0.25 it is already halfway, at -0.09.
                if (t > 0f) e = idleOffsetY * MathF.Sqrt(t);
            }
            if (next.IsName("swim_move1"))
            {
                // A cosine fade from 1 to 0, so the idle offset leaves without a jolt; at t 0.5
                // half remains.
                e *= (MathF.Cos(MathF.PI * t) + 1f) / 2f;
                enableLookWeight = false;
            }
            else if (next.IsName("swim_dive"))
            {
                e *= 1f - t;
                enableLookWeight = false;
            }
            // The anchor is pinned to the water level; in idle the root sits 0.48 below it, plus
            // the bob.
            a.Position = new Vector3(a.Position.X, w, a.Position.Z);
            y = w + baseOffsetY + e;
        }
        else if (s.IsName("swim_dive") && !transition.IsName("swim_dive -> swim_move2") && !transition.IsName("swim_dive -> swim_idle2"))
        {
            float f = anim.GetFloat(HASH_DIVINGOFFSETY);
            // The curve at 0 gives the surface and at -1 half a unit below the limit: level 10 and
            // limit 9 end at 8.5. That depth keeps Update from clearing underwater when the clip
            // ends.
            a.Position = new Vector3(a.Position.X, w - f * (underwaterLimit - 0.5f - w), a.Position.Z);
            y = a.Position.Y + (f + 1f) * baseOffsetY;
        }
        else if (s.IsName("swim_out") || s.IsName("swim_up") || transition.IsName("swim_move2 -> swim_up") || transition.IsName("Turn Blend Tree -> swim_up"))
        {
            float g = anim.GetFloat(HASH_DIVINGOFFSETY) + 1f;
            // The reverse path: g at 0 is the limit, at 1 the surface, where the root's offset has
            // grown to the idle one of -0.48.
            a.Position = new Vector3(a.Position.X, g * (w - underwaterLimit) + underwaterLimit, a.Position.Z);
            y = a.Position.Y + g * (baseOffsetY + idleOffsetY);
        }
        else y = a.Position.Y;
        root.Position = new Vector3(a.Position.X, y, a.Position.Z);
    }

    /// <summary>The bob's offset this step: a smooth rise to a small random height and back, then a short pause.</summary>
    float IdleBob()
    {
        float p = noiseYProgress;
        // Each paused step has a chance of starting a bob, about 1 in 15 at 0.02 s. A pause that
        // runs out by itself reuses the last height.
        if (p < 0f && Random.Value < deltaTime / 0.3f)
        {
            p = 0f;
            noiseY = Random.Range(-0.03f, 0.03f);
        }
        float offset = 0f;
        if (p >= 0f)
        {
            offset = p < 1f ? Mathx.SmoothStep(0f, noiseY, p) : Mathx.SmoothStep(noiseY, 0f, p - 1f);
            // Each half takes 0.4 s, so a whole bob lasts 0.8 s.
            p += deltaTime / 0.4f;
            if (p > 2f) p = Random.Range(-0.2f, -0.05f);
        }
        else p += deltaTime;
        noiseYProgress = p;
        return offset;
    }
}
