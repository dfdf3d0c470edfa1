using System.Numerics;
using Serevane.Engine.Animation;
using Serevane.Player;
using static Serevane.Engine.Animation.FigureLimb;

namespace Serevane.Content.Player;

/// <summary>
/// The scene-driven states of the player graph: a carried transfer ("PlayerTransfer", a leap of 2 m moved wholly by
/// the animation, landing in "PlayerTransferExit"), played by name, and the quick-time events' sub-state machine
/// "QTE", entered on "PlayerState" 12. Both lead back to the normal machine.
/// </summary>
public static class PlayerSpecialMachine
{
    public static void Build(AnimatorStateMachine root, AnimatorStateMachine normal)
    {
        var transfer = root.AddState("PlayerTransfer");
        transfer.Motion = new FigureClip("transfer", 1f, loop: false)
            .Path((0f, Vector3.Zero), (0.5f, new Vector3(0f, 0.6f, 1f)), (1f, new Vector3(0f, 0f, 2f)))
            .Keys(Spine, (0f, new Vector3(10f, 0f, 0f)), (0.5f, new Vector3(30f, 0f, 0f)), (1f, new Vector3(10f, 0f, 0f)))
            .Keys(RightThigh, (0f, Vector3.Zero), (0.5f, new Vector3(-60f, 0f, 0f)), (1f, Vector3.Zero))
            .Keys(LeftThigh, (0f, Vector3.Zero), (0.5f, new Vector3(-40f, 0f, 0f)), (1f, Vector3.Zero));
        transfer.AddBehaviour<PlayerTransfer>();
        var exit = root.AddState("PlayerTransferExit");
        exit.Motion = PlayerClips.LowGround();
        exit.AddBehaviour<PlayerTransfer>();
        transfer.AddTransition(exit).Timing(1f, 0.1f);
        exit.AddTransition(normal).Timing(1f, 0.15f);

        // The scene's machines start the events by "PlayerState" 12 and end them by setting it back.
        var qte = root.AddStateMachine("QTE");
        qte.AddBehaviour<QTEState>();
        var wait = qte.AddState("QTEIdle");
        wait.Motion = PlayerClips.Stand();
        wait.AddExitTransition().UnlessPlayerState(PlayerState.QTE).Timing(null, 0.2f);
        root.AddAnyStateTransition(qte).IsEqual(PlayerStateParameter.Name, (int)PlayerState.QTE).Timing(null, 0.2f).CanTransitionToSelf = false;
        root.AddStateMachineTransition(qte, normal);
    }
}
