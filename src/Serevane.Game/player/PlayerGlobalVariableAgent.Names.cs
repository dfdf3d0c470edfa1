/*
 * Gathers the text keys and hashed animator keys through which the class addresses animator
 * states, tags, transitions, parameters and inputs. The strings have to match the scene data
 * exactly, because lookups go by text or by its hash and the compiler cannot catch a mismatch.
 * Text keys are compile-time constants, while hashes are computed once when the type initialises.
 */
using Serevane.Engine.Animation;
using Serevane.Foundation;

namespace Serevane.Player;

// Scene-data names the hub and its readers use: state behaviours, states, tags, inputs, machine variables, parameters.
public partial class PlayerGlobalVariableAgent
{
    public const string NAME_EDGESTATE = "ClimbEdgeState";
    public const string NAME_CLIFFSTATE = "ClimbCliffState";
    public const string NAME_CIRRUSSTATE = "ClimbCirrusState";
    public const string NAME_LADDERSTATE = "ClimbLadderState";
    public const string NAME_RATTANSTATE = "ClimbRattanState";
    public const string NAME_JUMPSTATE = "JumpState";

    /// <summary>
    /// PlayerLadderDetect refuses a new ladder while this state plays on layer 0.
    /// </summary>
    public const string NAME_LADDERIDLEUPTOGROUND = "LadderIdleUpToGround";
    /// <summary>
    /// In the Normal state the bow may be raised only from Idle, Move or TurnInPlace, and only
    /// outside a transition.
    /// </summary>
    public const string NAME_IDLE = "Idle";
    public const string NAME_MOVE = "Move";
    public const string NAME_TURNINPLACE = "TurnInPlace";
    public const string NAME_EMPTY = "Empty";
    /// <summary>
    /// Played on the sword's animator, not the player's, when the spider takes hold.
    /// </summary>
    public const string NAME_STICKIDLE = "StickIdle";
    public const string NAME_STICKSWORD = "StickSword";
    public const string NAME_GODANGLE = "GodAngle";

    /// <summary>
    /// ArcheryAllowed accepts this tag only outside a transition; the Crouch tag has no such
    /// condition.
    /// </summary>
    public const string TAG_LOCK = "Lock";
    public const string TAG_CROUCH = "Crouch";
    /// <summary>
    /// Transition names are spelled source, arrow, target; PlayerEdgeDownDetect compares them while
    /// layer 0 is blending, so the spaces count too.
    /// </summary>
    public const string TRANSITION_IDLEMOVE = "Idle -> Move";
    public const string TRANSITION_MOVEIDLE = "Move -> Idle";

    /// <summary>
    /// Aliases of the LogicalInputs constants, so a changed logical name carries over here on
    /// rebuild.
    /// </summary>
    public const string INPUT_LEFTSTICKXAXIS = LogicalInputs.LeftStickXAxis;
    public const string INPUT_LEFTSTICKYAXIS = LogicalInputs.LeftStickYAxis;
    public const string INPUT_RIGHTSTICKXAXIS = LogicalInputs.RightStickXAxis;
    public const string INPUT_RIGHTSTICKYAXIS = LogicalInputs.RightStickYAxis;
    public const string INPUT_LEFTTRIGGERAXIS = LogicalInputs.LeftTriggerAxis;
    public const string INPUT_RIGHTTRIGGERAXIS = LogicalInputs.RightTriggerAxis;
    public const string INPUT_LEFTBUMPERBUTTON = LogicalInputs.LeftBumperButton;
    public const string INPUT_RIGHTBUMPERBUTTON = LogicalInputs.RightBumperButton;
    public const string INPUT_XBUTTON = LogicalInputs.XButton;
    public const string INPUT_BBUTTON = LogicalInputs.BButton;
    public const string INPUT_YBUTTON = LogicalInputs.YButton;
    public const string INPUT_ABUTTON = LogicalInputs.AButton;

    public const string NAME_FSM = "FSM";
    public const string NAME_TYPE = "type";
    /// <summary>
    /// Same text as NAME_ARROWFSM, which SetArrow uses to find the arrow's machine.
    /// </summary>
    public const string NAME_CHINESE = "光箭检测";
    public const string NAME_CURRENTBLOOD = "curBlood";
    public const string NAME_BLOODUPLIMIT = "BloodUpLimit";
    public const string NAME_ISDEAD = "IsDead";
    public const string NAME_VIRTUALENERGY = "虚拟能量";
    public const string NAME_CURRENTENERGY = "当前能量";

    /// <summary>
    /// Set to 3 while the spider holds the player and to -1 on release.
    /// </summary>
    public static readonly int HASH_IDLELEG = Animator.StringToHash("IdleLeg");
    /// <summary>
    /// Written at each input capture: true from a move length of 0.1, unless the spider holds the
    /// player.
    /// </summary>
    public static readonly int HASH_ISMOVING = Animator.StringToHash("IsMoving");
    public static readonly int HASH_PLAYERSTATE = Animator.StringToHash("PlayerState");
    /// <summary>
    /// Edge climbing is refused from 1.1 upwards; disabling control sets it to 0.
    /// </summary>
    public static readonly int HASH_FORWARD = Animator.StringToHash("Forward");
    /// <summary>
    /// Reset when control is disabled, so a trigger still pending cannot fire afterwards.
    /// </summary>
    public static readonly int HASH_SWITCH = Animator.StringToHash("Switch");
    public static readonly int HASH_TURNONMOVE = Animator.StringToHash("TurnOnMove");
    public static readonly int HASH_BREAK = Animator.StringToHash("Break");
    /// <summary>
    /// 1.5 while sprint is held, otherwise 1.
    /// </summary>
    public static readonly int HASH_LADDERSPEED = Animator.StringToHash("LadderSpeed");
    public static readonly int HASH_ISROTATING = Animator.StringToHash("IsRotating");
    /// <summary>
    /// The field's spelling differs from the parameter's; only the quoted text decides which
    /// parameter is reached.
    /// </summary>
    public static readonly int HASH_ATTACTSTATE = Animator.StringToHash("AttackState");
    public static readonly int HASH_COMPOUND = Animator.StringToHash("Compound");
    /// <summary>
    /// PlayerAttackDetect allows an attack only while this is 0.
    /// </summary>
    public static readonly int HASH_DIESTATE = Animator.StringToHash("DieState");
    public static readonly int HASH_END = Animator.StringToHash("End");
    public static readonly int HASH_FINDWAY = Animator.StringToHash("FindWay");
    /// <summary>
    /// These four hash whole transition names, not parameters: two source states, "DodgeRoll" and
    /// "DodgeRoll 0", each to Idle and to Move. They suit comparison with a transition, not the
    /// parameter setters.
    /// </summary>
    public static readonly int HASH_TRANSITION_D0I = Animator.StringToHash("DodgeRoll 0 -> Idle");
    public static readonly int HASH_TRANSITION_DM = Animator.StringToHash("DodgeRoll -> Move");
    public static readonly int HASH_TRANSITION_D0M = Animator.StringToHash("DodgeRoll 0 -> Move");
    public static readonly int HASH_TRANSITION_DI = Animator.StringToHash("DodgeRoll -> Idle");
}
