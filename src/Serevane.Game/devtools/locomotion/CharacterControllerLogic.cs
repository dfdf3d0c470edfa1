/*
 * Turns stick and button input into animator parameters and adds the movement that the animation
 * alone does not give. Each Update takes a snapshot of the animator's state, lets
 * StickToWorldspace convert the stick into speed, direction and angle, and passes these on.
 * FixedUpdate uses the values Update left in the fields to turn the character, and reads the
 * animator's curves to lift it during jumps. setLookAt only stores a target, which OnAnimatorIK
 * applies. Start must have run first, as the state tests compare against the hashes it computes.
 */
using System.Numerics;
using Serevane.Cameras;
using Serevane.Engine;
using Serevane.Engine.Animation;
using Serevane.Engine.Input;
using Serevane.Engine.Physics;
using Serevane.Engine.Rendering;

namespace Serevane.Devtools;

/// <summary>
/// Drives a character's animation from the stick and two buttons, relative to the player camera's view: speed,
/// direction and turning angle, turning while in locomotion, jump lift from animation curves, and a wider view while sprinting.
/// </summary>
public sealed class CharacterControllerLogic : Behaviour, IAnimatorIKHandler
{
    public Animator? animator;
    public ThirdPersonCamera? gamecam;
    public float rotationDegreePerSecond = 120f;
    public float directionSpeed = 1.5f;
    public float directionDampTime = 0.25f;
    public float speedDampTime = 0.05f;
    public float fovDampTime = 3f;
    public float jumpMultiplier = 1f;
    public CapsuleCollider? capCollider;
    public float jumpDist = 1f;
    public float leftX, leftY;
    /// <summary>
    /// Snapshots taken by Update; IsInLocomotion and IsInPivot read them, while the jump properties
    /// ask the animator directly.
    /// </summary>
    public AnimatorStateInfo stateInfo;
    public AnimatorTransitionInfo transInfo;
    public float speed;
    public float direction;
    public float charAngle;
    public const float SPRINT_SPEED = 2f, SPRINT_FOV = 75f, NORMAL_FOV = 60f;
    public float capsuleHeight;
    public float lookWeight;
    public Vector3 lookPosition;
    public int m_LocomotionId, m_LocomotionPivotLId, m_LocomotionPivotRId, m_LocomotionPivotLTransId, m_LocomotionPivotRTransId;

    public Animator? Animator => animator;
    public float Speed => speed;
    /// <summary>
    /// Compared with a squared stick length, so the stick must be pushed to about 0.45 of its range
    /// to pass it.
    /// </summary>
    public float LocomotionThreshold => 0.2f;

    public void setLookAt(float weight, Vector3 position)
    {
        lookWeight = weight;
        lookPosition = position;
    }

    public bool IsInLocomotion => stateInfo.FullPathHash == m_LocomotionId;

    /// <summary>
    /// Includes the transitions into a pivot, so it is already true while the current state is
    /// still Locomotion.
    /// </summary>
    public bool IsInPivot =>
        stateInfo.FullPathHash == m_LocomotionPivotLId || stateInfo.FullPathHash == m_LocomotionPivotRId ||
        transInfo.NameHash == m_LocomotionPivotLTransId || transInfo.NameHash == m_LocomotionPivotRTransId;

    public bool IsInIdleJump => animator is not null && animator.GetCurrentAnimatorStateInfo(0).IsName("Base Layer.IdleJump");

    public bool IsInLocomotionJump => animator is not null && animator.GetCurrentAnimatorStateInfo(0).IsName("Base Layer.LocomotionJump");

    public bool IsInJump => IsInIdleJump || IsInLocomotionJump;

    protected override void Start()
    {
        animator = GetComponent<Animator>();
        capCollider = GetComponent<CapsuleCollider>();
        // The resting height, kept so the jump can set the capsule from a fixed base.
        if (capCollider is not null) capsuleHeight = capCollider.Height;
        if (animator is not null && animator.LayerCount >= 2) animator.SetLayerWeight(1, 1f);
        // These strings must match the state and transition paths in the animator's graph, or the
        // tests on them never hold.
        m_LocomotionId = Animator.StringToHash("Base Layer.Locomotion");
        m_LocomotionPivotLId = Animator.StringToHash("Base Layer.LocomotionPivotL");
        m_LocomotionPivotRId = Animator.StringToHash("Base Layer.LocomotionPivotR");
        m_LocomotionPivotLTransId = Animator.StringToHash("Base Layer.Locomotion -> Base Layer.LocomotionPivotL");
        m_LocomotionPivotRTransId = Animator.StringToHash("Base Layer.Locomotion -> Base Layer.LocomotionPivotR");
    }

    protected override void Update()
    {
        if (animator is null || gamecam is null || gamecam.CamState == ThirdPersonCamera.CamStates.FirstPerson) return;
        // Both snapshots come before StickToWorldspace, because the IsInPivot passed to it reads
        // them.
        stateInfo = animator.GetCurrentAnimatorStateInfo(0);
        transInfo = animator.GetAnimatorTransitionInfo(0);
        animator.SetBool("Jump", InputAxes.GetButton("Jump"));
        leftX = InputAxes.GetAxis("Horizontal");
        leftY = InputAxes.GetAxis("Vertical");
        direction = 0f;
        // Must be reset here: during a pivot StickToWorldspace leaves the angle unwritten, and it
        // then stays 0 for the frame.
        charAngle = 0f;
        float stickSpeed = 0f;
        StickToWorldspace(Transform, gamecam.Transform, ref direction, ref stickSpeed, ref charAngle, IsInPivot);
        float dt = Time.DeltaTime;
        float fovTarget;
        if (InputAxes.GetButton("Sprint"))
        {
            // Sprinting eases from the previous speed instead of taking the stick's: in a frame of
            // 0.02 s a speed of 1 becomes 1.02. Releasing the button returns to the stick's value
            // at once.
            speed = Mathx.Lerp(speed, SPRINT_SPEED, dt);
            fovTarget = SPRINT_FOV;
        }
        else
        {
            speed = stickSpeed;
            fovTarget = NORMAL_FOV;
        }
        // Despite its name fovDampTime acts as a rate: at 3 and a frame of 0.02 s the view closes
        // 6% of the gap, so 60 becomes 60.9 on the way to 75.
        if (gamecam.GetComponent<Camera>() is { } lens) lens.FieldOfView = Mathx.Lerp(lens.FieldOfView, fovTarget, fovDampTime * dt);
        animator.SetFloat("Speed", speed, speedDampTime, dt);
        animator.SetFloat("Direction", direction, directionDampTime, dt);
        // Not sent during a pivot, so the animator keeps the angle that was last set before it,
        // not the 0 that charAngle then holds.
        if (speed > LocomotionThreshold && !IsInPivot) animator.SetFloat("Angle", charAngle);
        // With the stick nearly at rest both values are zeroed without damping, so no leftover
        // turn lingers in the animator.
        if (speed < LocomotionThreshold && MathF.Abs(leftX) < 0.05f)
        {
            animator.SetFloat("Direction", 0f);
            animator.SetFloat("Angle", 0f);
        }
    }

    protected override void FixedUpdate()
    {
        if (gamecam is not null && IsInLocomotion && gamecam.CamState != ThirdPersonCamera.CamStates.Free && !IsInPivot
            && (direction >= 0f) == (leftX >= 0f))
        {
            float sign = leftX < 0f ? -1f : 1f;
            // The yaw rate grows with the stick: leftX at -0.5 gives -60 degrees per second from
            // the default 120.
            var amount = Vector3.Lerp(Vector3.Zero, new Vector3(0f, rotationDegreePerSecond * sign, 0f), MathF.Abs(leftX));
            var turn = amount * Time.DeltaTime;
            Transform.Rotation = Quaternion.Normalize(Transform.Rotation * Mathx.Euler(turn.X, turn.Y, turn.Z));
        }
        if (animator is not null && IsInJump)
        {
            // The curve's value is a displacement per physics step, not a speed, so no time factor
            // is applied.
            Transform.Position += Transform.Up * (jumpMultiplier * animator.GetFloat("JumpCurve"));
            // Set from the resting height and not from the current one, so the steps do not add
            // up; a curve value of 1 makes the capsule 0.5 taller.
            if (capCollider is not null) capCollider.Height = capsuleHeight + animator.GetFloat("CapsuleCurve") * 0.5f;
        }
    }

    public void OnAnimatorIK(int layerIndex)
    {
        if (animator is null) return;
        animator.SetLookAtWeight(lookWeight);
        animator.SetLookAtPosition(lookPosition);
    }

    /// <summary>The stick read in the camera's view: speed is its squared length, the angle is signed from the character's facing.</summary>
    public void StickToWorldspace(Transform root, Transform camera, ref float directionOut, ref float speedOut, ref float angleOut, bool isPivoting)
    {
        var rootDir = root.Forward;
        var stick = new Vector3(leftX, 0f, leftY);
        // Squaring softens small movements: half a push gives 0.25, a full one 1.
        speedOut = stick.LengthSquared();
        // The camera's tilt is dropped so that looking up or down does not tip the movement out of
        // the ground plane.
        var camDir = Mathx.Normalized(new Vector3(camera.Forward.X, 0f, camera.Forward.Z));
        var moveDir = Vector3.Transform(stick, Mathx.FromToRotation(Vector3.UnitZ, camDir));
        var axis = Vector3.Cross(moveDir, rootDir);
        var above = root.Position + new Vector3(0f, 2f, 0f);
        Serevane.Engine.Rendering.DebugDraw.Ray(above, moveDir, Color.Green);
        Serevane.Engine.Rendering.DebugDraw.Ray(above, rootDir, Color.Magenta);
        Serevane.Engine.Rendering.DebugDraw.Ray(above, stick, Color.Blue);
        Serevane.Engine.Rendering.DebugDraw.Ray(root.Position + new Vector3(0f, 2.5f, 0f), axis, Color.Red);
        // The cross product tells the side: facing +Z and moving towards +X gives an axis with Y
        // of -1, so the angle is +90. The direction is then 90 / 180 * 1.5 = 0.75, and it stays
        // within plus and minus directionSpeed.
        float angle = Mathx.Angle(rootDir, moveDir) * (axis.Y >= 0f ? -1f : 1f);
        if (!isPivoting) angleOut = angle;
        directionOut = angle / 180f * directionSpeed;
    }
}
