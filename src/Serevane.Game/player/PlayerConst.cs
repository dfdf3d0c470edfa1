using System.Numerics;
using Serevane.Climbing;
using Serevane.Engine;
using Serevane.Engine.Physics;

namespace Serevane.Player;

/// <summary>
/// The player's static run-time values shared by the player, climbing, combat and camera code: probe hits, targets,
/// timers and switches. Run-time flags carry the prefix r. One player, one set; main thread only.
/// </summary>
public static partial class PlayerConst
{
    /// <summary>Which any-state transition condition fired last.</summary>
    public enum TransCondition { None = 0, EdgeDownToClimb = 1, FallDownToClimb = 2, AnyStateToSwim = 3, AnyStateToFallDown = 4 }

    /// <summary>The capsule's two heights; its centre is always at half the height.</summary>
    public static class CapsuleHeight
    {
        public const float Normal = 1.6f;
        public const float Squat = 1f;
    }

    /// <summary>The two ends of one line of the sword network.</summary>
    public sealed class LineDrawPoints(SceneObject? lineStartPoint, SceneObject? lineEndPoint)
    {
        public SceneObject? LineStartPoint = lineStartPoint;
        public SceneObject? LineEndPoint = lineEndPoint;
    }

    public const string NAME_SWORDDETECT = "SwordDetect";
    public const string NAME_BOMBSWORD = "爆炸光剑";
    public const string EVENT_DESTRUCT = "Destruct";

    // Probe hits: a caller reads them right after its probe, before another probe overwrites them.
    public static RaycastHit Hit;
    public static RaycastHit HitDistance;

    // Targets and directions.
    /// <summary>Seconds per animation frame.</summary>
    public static float rAnimationSpf = 1f / 60f;
    public static Vector3 rInitPosition;
    public static Vector3 rComeForward;
    public static Vector3 rTargetDirection;
    public static Vector3 rTargetPosition;
    public static Quaternion rTargetRotation = Quaternion.Identity;
    public static float rTargetDisV;
    public static float rStartJumpPosY;
    /// <summary>Where the player stood when the last ground jump began.</summary>
    public static Vector3 rJumpPosition;
    public static ClimbableObject? rCurrentClimbableObject;
    public static ClimbableObjectMessage climbableObjectMessage = new();
    public static SceneObject? rCurrentInteractive;
    public static IInteractiveObject? InteractiveObject;
    public static TransCondition CurrentTrans = TransCondition.None;

    // Timers, in seconds.
    /// <summary>Time since the player left the ground; 100 while on it. A late jump is allowed while it is at most 0.2.</summary>
    public static float rGlobalTimeing = 100f;
    public static float rTimeCounting;

    // Switches.
    public static bool rDisableInput;
    public static bool rInteracting;
    public static bool rSpeedClear;
    public static bool rPlayerHasDead;
    public static bool rCanBeHit;
    public static bool rIsArcheryState;
    public static bool rIsTriggerDeath;
    public static bool rCanInteractive;
    public static bool rIsCrouchState;
    public static int rEnterSwitch;
    public static float rRaiseHandAnimationWeight;
    public static float rSwordHandAnimationWeight;
    public static float rSwordHandAnimationWeightFast;
    public static bool rCanStickFront;
    public static bool rCanStickDown;
    public static float rDistanceOffset;
    public static SceneObject? rStickFrontGameObject;
    public static SceneObject? rStickDownGameObject;

    /// <summary>Ends of the sword-network lines, one entry per line (entries may be empty).</summary>
    public static readonly List<LineDrawPoints?> LinePointArray = new();

    /// <summary>
    /// The reset the hub makes when it is created. The death-zone flag is cleared too, so the camera does not stay
    /// frozen after a death zone reloaded the level.
    /// </summary>
    public static void ClearRuntimeFlags()
    {
        rGlobalTimeing = 100f;
        rTimeCounting = 0f;
        rTargetDisV = 0f;
        rStartJumpPosY = 0f;
        rRaiseHandAnimationWeight = 0f;
        rSwordHandAnimationWeight = 0f;
        rSwordHandAnimationWeightFast = 0f;
        rEnterSwitch = 0;
        rDisableInput = false;
        rInteracting = false;
        rSpeedClear = false;
        rPlayerHasDead = false;
        rCanBeHit = false;
        rIsArcheryState = false;
        rIsTriggerDeath = false;
        rCanInteractive = false;
        rIsCrouchState = false;
    }

    /// <summary>Every field back to its start value, as when the class is first used (the test host's reset).</summary>
    public static void ResetStatics()
    {
        ClearRuntimeFlags();
        Hit = default;
        HitDistance = default;
        rAnimationSpf = 1f / 60f;
        rInitPosition = rComeForward = rTargetDirection = rTargetPosition = rJumpPosition = Vector3.Zero;
        rTargetRotation = Quaternion.Identity;
        rCurrentClimbableObject = null;
        climbableObjectMessage = new ClimbableObjectMessage();
        rCurrentInteractive = null;
        InteractiveObject = null;
        CurrentTrans = TransCondition.None;
        rCanStickFront = rCanStickDown = false;
        rDistanceOffset = 0f;
        rStickFrontGameObject = rStickDownGameObject = null;
        LinePointArray.Clear();
    }
}
