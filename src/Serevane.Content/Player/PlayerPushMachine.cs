using System.Numerics;
using Serevane.Engine.Animation;
using Serevane.Player;
using static Serevane.Engine.Animation.FigureLimb;

namespace Serevane.Content.Player;

/// <summary>
/// Pushing in the player graph: "Push" leads from standing or walking into "PushBegin" (the lean onto the box), then
/// "PushBox" walks the box forward while "CanMove" holds and strains in place ("PushHold") while it does not; every
/// push state is tagged "Push", the flowerpot's arms are picked by "JumpType" 1. "End" returns to the normal machine,
/// "PlayerState" to a jump or a fall.
/// </summary>
public static class PlayerPushMachine
{
    public const float PushSpeed = 1f;

    public static void Build(AnimatorStateMachine root, AnimatorStateMachine normal, AnimatorStateMachine fall, AnimatorStateMachine jump)
    {
        var begin = root.AddState("PushBegin");
        begin.Tag = "Push";
        begin.Motion = ByPot("PushBegin Blend", Lean(false), Lean(true));
        begin.AddBehaviour<PushControl>();
        begin.AddBehaviour<PushMoveGate>();

        var push = root.AddState("PushBox");
        push.Tag = "Push";
        push.Motion = ByPot("PushBox Blend", Pushing(false, PushSpeed), Pushing(true, PushSpeed));
        push.AddBehaviour<PushControl>();

        var hold = root.AddState("PushHold");
        hold.Tag = "Push";
        hold.Motion = ByPot("PushHold Blend", Pushing(false, 0f), Pushing(true, 0f));

        var t = root.AddAnyStateTransition(begin).If("Push").Timing(null, 0.15f);
        t.CanTransitionToSelf = false;
        begin.AddTransition(push).Timing(1f, 0.1f);
        push.AddTransition(hold).IfNot("CanMove").Timing(null, 0.1f);
        hold.AddTransition(push).If("CanMove").Timing(null, 0.1f);
        foreach (var s in new[] { begin, push, hold })
        {
            s.AddTransition(normal).If("End").Timing(null, 0.2f);
            s.AddTransition(jump).IsEqual(PlayerStateParameter.Name, (int)PlayerState.Jump).Timing(null, 0.1f);
            s.AddTransition(fall).IsEqual(PlayerStateParameter.Name, (int)PlayerState.Fall).Timing(null, 0.1f);
        }
    }

    static BlendTree ByPot(string name, Motion box, Motion pot)
    {
        var tree = new BlendTree(name, "JumpType");
        tree.AddChild(box, 0f);
        tree.AddChild(pot, 1f);
        return tree;
    }

    /// <summary>Arms reaching forward onto the box (a flowerpot is held lower, hands round its rim).</summary>
    static FigureClip Arms(FigureClip c, bool pot) => c
        .Hold(LeftUpperArm, pot ? -25f : -35f, 0f, pot ? -14f : -6f).Hold(RightUpperArm, pot ? -25f : -35f, 0f, pot ? 14f : 6f)
        .Hold(LeftForearm, pot ? -25f : -10f).Hold(RightForearm, pot ? -25f : -10f);

    static AnimationClip Lean(bool pot) => Arms(new FigureClip(pot ? "pot_push_begin" : "push_begin", 0.6f, loop: false), pot)
        .Keys(Spine, (0f, new Vector3(2f, 0f, 0f)), (1f, new Vector3(12f, 0f, 0f)));

    static AnimationClip Pushing(bool pot, float speed)
    {
        var c = Arms(new FigureClip((pot ? "pot_" : "") + (speed > 0f ? "push" : "push_hold"), 1.2f, loop: true), pot).Hold(Spine, 12f);
        if (speed <= 0f) return c.Swing(LeftThigh, new Vector3(-20f, 0f, 0f), new Vector3(4f, 0f, 0f)).Swing(RightThigh, new Vector3(10f, 0f, 0f), new Vector3(4f, 0f, 0f), phase: 0.5f);
        return c.Moving(speed)
            .Swing(RightThigh, new Vector3(-10f, 0f, 0f), new Vector3(22f, 0f, 0f), phase: 0.7f)
            .Swing(LeftThigh, new Vector3(-10f, 0f, 0f), new Vector3(22f, 0f, 0f), phase: 0.2f)
            .Swing(RightShin, new Vector3(20f, 0f, 0f), new Vector3(16f, 0f, 0f), phase: 0.4f)
            .Swing(LeftShin, new Vector3(20f, 0f, 0f), new Vector3(16f, 0f, 0f), phase: 0.9f);
    }
}

/// <summary>Every push starts free to move; a push stop zone may hold it later.</summary>
public sealed class PushMoveGate : StateMachineBehaviour
{
    static readonly int HASH_CANMOVE = Animator.StringToHash("CanMove");

    public override void OnStateEnter(Animator animator, AnimatorStateInfo stateInfo, int layerIndex)
    {
        if (layerIndex == 0) animator.SetBool(HASH_CANMOVE, true);
    }
}
