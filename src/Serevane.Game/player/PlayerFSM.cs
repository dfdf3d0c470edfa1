/*
 * Copies the pad's state into public fields at each physics step and turns the left stick into
 * animator parameters for starting, turning and moving. UpdateAnimator is the per-update entry: it
 * runs StartMoving and then stores the stick length that the next call compares against. Start
 * must have found the animator first, since without one the animator helpers do nothing. Without a
 * main camera, movement falls back to world axes.
 */
using System.Numerics;
using Serevane.Engine;
using Serevane.Engine.Animation;
using Serevane.Foundation;

namespace Serevane.Player;

/// <summary>
/// A stand-alone input reader for figures other than the player's hub: the same snapshot each physics step, the
/// camera-relative move vector, and the idle and start-moving helpers the scene calls.
/// </summary>
public sealed class PlayerFSM : Behaviour
{
    public float InputLeftStickX, InputLeftStickY, InputRightTrigger;
    public bool InputRightBumperButton;
    public bool InputAButtonDown, InputBButtonDown, InputXButtonDown, InputYButtonDown;
    public bool InputXButtonIncessant;
    /// <summary>
    /// Length of the move vector at the last UpdateAnimator; StartMoving called on its own reads it
    /// but does not refresh it.
    /// </summary>
    public float m_LastInputValue;
    /// <summary>
    /// Turn angle at the last start from idle as a share of 180 degrees; 0 when the turn was too
    /// small to play.
    /// </summary>
    public float ratio;

    Animator? animator;
    Transform? cameraTransform;

    static readonly int HASH_IDLELEG = Animator.StringToHash("IdleLeg");
    static readonly int HASH_MOVELEG = Animator.StringToHash("MoveLeg");
    static readonly int HASH_TURNLEG = Animator.StringToHash("TurnLeg");
    static readonly int HASH_TURNINPLACE = Animator.StringToHash("TurnInPlace");
    static readonly int HASH_TURN = Animator.StringToHash("Turn");
    static readonly int HASH_ISMOVING = Animator.StringToHash("IsMoving");
    static readonly int HASH_TURNSPEED = Animator.StringToHash("TurnSpeed");

    protected override void Start()
    {
        animator = SceneObject.GetComponentInChildren<Animator>();
        cameraTransform = SceneObject.FindWithTag("MainCamera")?.Transform;
    }

    protected override void FixedUpdate()
    {
        // With no input manager the fields keep their last values instead of dropping to zero.
        if (HardInputManager.instance is not { } input) return;
        InputLeftStickX = input.getAxis(LogicalInputs.LeftStickXAxis);
        InputLeftStickY = input.getAxis(LogicalInputs.LeftStickYAxis);
        InputRightTrigger = input.getAxis(LogicalInputs.RightTriggerAxis);
        InputRightBumperButton = input.getKey(LogicalInputs.RightBumperButton);
        InputAButtonDown = input.getKeyDown(LogicalInputs.AButton);
        InputBButtonDown = input.getKeyDown(LogicalInputs.BButton);
        InputXButtonDown = input.getKeyDown(LogicalInputs.XButton);
        InputYButtonDown = input.getKeyDown(LogicalInputs.YButton);
        InputXButtonIncessant = input.getKey(LogicalInputs.XButton);
    }

    /// <summary>The camera-relative move vector, as the hub's.</summary>
    public Vector3 GetInputDirection()
    {
        if (cameraTransform is null) return new Vector3(InputLeftStickX, 0f, InputLeftStickY);
        return Flat(cameraTransform.Forward) * InputLeftStickY + Flat(cameraTransform.Right) * InputLeftStickX;
    }

    static Vector3 Flat(Vector3 v)
    {
        // Dropping Y keeps camera pitch from slowing the move; a camera looking straight down
        // leaves no length, and the zero result avoids dividing by it.
        v.Y = 0f;
        float len = v.Length();
        return len > 1e-6f ? v / len : Vector3.Zero;
    }

    public void IdleInit() => animator?.SetFloat(HASH_IDLELEG, GameRandom.Shared.Value < 0.5f ? 1f : -1f);

    public void UpdateAnimator()
    {
        // Must run before the new length is stored, or the previous and current lengths would
        // match and no start would be seen.
        StartMoving();
        m_LastInputValue = GetInputDirection().Length();
    }

    public void StartMoving()
    {
        if (animator is null) return;
        var move = GetInputDirection();
        float length = move.Length();
        // A start is the stick crossing 0.1 upwards while layer 0 is in Idle, so holding it does
        // not trigger the turn again.
        if (animator.GetCurrentAnimatorStateInfo(0).IsName("Idle") && m_LastInputValue < 0.1f && length >= 0.1f)
        {
            float leg = animator.GetFloat(HASH_IDLELEG);
            animator.SetFloat(HASH_MOVELEG, leg);
            animator.SetFloat(HASH_TURNLEG, leg);
            var facing = Transform.Forward;
            ratio = Mathx.Angle(move, facing) / 180f;
            // Up to 27 degrees (0.15 of 180) no turn is requested, and the TurnInPlace parameter
            // keeps its earlier value.
            if (ratio <= 0.15f) ratio = 0f;
            else
            {
                // The cross product's Y gives the side: facing +Z and moving +X yields +1, so a 90
                // degree turn is sent as +0.5, and the opposite side as -0.5.
                bool left = Vector3.Cross(facing, move).Y < 0f;
                animator.SetFloat(HASH_TURNINPLACE, left ? -ratio : ratio);
                animator.SetBool(HASH_TURN, true);
            }
        }
        animator.SetBool(HASH_ISMOVING, length >= 0.1f);
        // Runs from 1 to 2; the cap matters because a diagonal stick can exceed length 1.
        animator.SetFloat(HASH_TURNSPEED, 1f + MathF.Min(length, 1f));
    }
}
