/*
 * Holds the integer keys with which the state behaviours address animator parameters, so that no
 * name is hashed again on each call. A key does not carry its parameter's kind, so the caller must
 * pick the matching integer, float, bool or trigger method, and the text must agree with the
 * graph.
 */
using Serevane.Engine.Animation;

namespace Serevane.Player;

/// <summary>Hashes of the player graph's parameters, made once.</summary>
internal static class PlayerAnimatorIds
{
    /// <summary>
    /// NormalControl's verdict and the root motion of MoveOperationControl go on only while this
    /// reads 0.
    /// </summary>
    public static readonly int DieState = Animator.StringToHash("DieState");
    public static readonly int AttackState = Animator.StringToHash("AttackState");
    public static readonly int BalanceState = Animator.StringToHash("BalanceState");
    /// <summary>
    /// A jump writes its JumpType number here, such as 1 for ForwardFree; catching an edge writes
    /// 0.
    /// </summary>
    public static readonly int EntryType = Animator.StringToHash("EntryType");
    public static readonly int Forward = Animator.StringToHash("Forward");
    public static readonly int TurnOnMove = Animator.StringToHash("TurnOnMove");
    /// <summary>
    /// Signed and scaled by 1.2: a quick turn of 120 degrees to the left writes -144.
    /// </summary>
    public static readonly int AngleOnMove = Animator.StringToHash("AngleOnMove");
    public static readonly int IdleLeg = Animator.StringToHash("IdleLeg");
    public static readonly int MoveLeg = Animator.StringToHash("MoveLeg");
    public static readonly int TurnLeg = Animator.StringToHash("TurnLeg");
    public static readonly int RapidLeg = Animator.StringToHash("RapidLeg");
    public static readonly int TurnInPlace = Animator.StringToHash("TurnInPlace");
    public static readonly int TurnSpeed = Animator.StringToHash("TurnSpeed");
    public static readonly int SlopeAngle = Animator.StringToHash("SlopeAngle");
    public static readonly int Turn = Animator.StringToHash("Turn");
    public static readonly int Begin = Animator.StringToHash("Begin");
    public static readonly int Throw = Animator.StringToHash("Throw");
    public static readonly int Slide = Animator.StringToHash("Slide");
    public static readonly int CanClimb = Animator.StringToHash("CanClimb");
    /// <summary>
    /// Shared by two exits: the run coming to a stop, and a short fall that has become too deep.
    /// </summary>
    public static readonly int Switch = Animator.StringToHash("Switch");
    public static readonly int Reverse = Animator.StringToHash("Reverse");
    public static readonly int Stop = Animator.StringToHash("Stop");
    public static readonly int End = Animator.StringToHash("End");
    public static readonly int OnGround = Animator.StringToHash("OnGround");
    public static readonly int AButton = Animator.StringToHash("AButton");
    public static readonly int FallDown = Animator.StringToHash("FallDown");
    public static readonly int Push = Animator.StringToHash("Push");
    public static readonly int EnterNormal = Animator.StringToHash("EnterNormal");
    /// <summary>
    /// The text starts with a lower-case letter, unlike the field name.
    /// </summary>
    public static readonly int ToClimbIdle = Animator.StringToHash("toClimbIdle");
    public static readonly int RightTrigger = Animator.StringToHash("RightTrigger");
    public static readonly int EnterBalance = Animator.StringToHash("EnterBalance");
}
