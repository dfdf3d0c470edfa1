using System.Numerics;
using Serevane.Engine;
using Serevane.Engine.Animation;

namespace Serevane.Player;

/// <summary>When its state is left, places the player 0.2 m out from the wall the climb probe sees, facing it.</summary>
public sealed class TransformReset : PlayerStateBehaviour
{
    const float WallGap = 0.2f;

    public override void OnStateExit(Animator animator, AnimatorStateInfo stateInfo, int layerIndex)
    {
        var hub = Hub;
        if (hub?.PlayerStateDetect is not { } probes || !probes.ClimbDetect()) return;
        var root = hub.PlayerRoot;
        var p = PlayerConst.Hit.Point;
        var n = PlayerConst.Hit.Normal;
        root.Position = new Vector3(p.X, root.Position.Y, p.Z) + WallGap * n;
        root.Rotation = Mathx.LookRotation(-n, Vector3.UnitY);
    }
}
