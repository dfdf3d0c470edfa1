using Serevane.Combat;
using Serevane.Engine;
using Serevane.Engine.Animation;
using Serevane.Engine.Scripting;

namespace Serevane.Player;

// Starting a plant: whether one may start, and which way it goes (in front, below, or onto a stick point).
public partial class PlayerGlobalVariableAgent
{
    public const int StickFront = 3, StickDown = 4;

    /// <summary>Y went down this step with a sword in the hand, standing, moving, turning or leaving a dodge roll.</summary>
    public bool PlayerStickSwordDetect()
    {
        if (!HasSword || BeSpiderLock || !InputYButtonDown) return false;
        var a = PlayerAnimator;
        if (a is null) return false;
        if (a.IsInTransition(0))
        {
            var t = a.GetAnimatorTransitionInfo(0);
            return t.IsName("DodgeRoll -> Idle") || t.IsName("DodgeRoll -> Move") || t.IsName("DodgeRoll 0 -> Idle") || t.IsName("DodgeRoll 0 -> Move");
        }
        var current = a.GetCurrentAnimatorStateInfo(0);
        return current.IsName(NAME_IDLE) || current.IsName(NAME_MOVE) || current.IsName(NAME_TURNINPLACE);
    }

    /// <summary>A stick point in reach decides by its "type"; otherwise in front when the front probe hits, else below.</summary>
    public void StickSwordDetect()
    {
        AdsorbStickSwordDetect?.StickRaycastDetect();
        int attackState;
        if (ClosedStickPoint == null)
        {
            bool front = StickSwordFrontDetect?.StickRaycastDetect() ?? false;
            StickSwordDownDetect?.StickRaycastDetect();
            attackState = front ? StickFront : StickDown;
        }
        else attackState = StickPointType(ClosedStickPoint) == StickSwordType.Front ? StickFront : StickDown;
        int mount = attackState == StickFront ? 0 : 1;
        CurrentStickSwordPosition = mount < StickSwordPositions.Length ? StickSwordPositions[mount] : null;
        SwordAnimator?.Play(NAME_STICKSWORD, 0, 0f);
        var a = PlayerAnimator;
        if (a is null) return;
        a.SetInteger(HASH_ATTACTSTATE, attackState);
        a.SetPlayerState(PlayerState.Attack);
    }

    /// <summary>The enum "type" of a stick point's machine "FSM"; None when it has none.</summary>
    public static StickSwordType StickPointType(SceneObject point)
    {
        var type = ScriptMachine.Find(point, NAME_FSM)?.Variables.GetEnum(NAME_TYPE);
        return type?.Value is null ? StickSwordType.None : (StickSwordType)type.IntValue;
    }
}
