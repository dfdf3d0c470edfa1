using Serevane.Foundation;
using Serevane.Player;

namespace Serevane.Climbing;

/// <summary>
/// The ledge climb sub-state machine's named behaviour, found by the hub by name. For now it keeps what the hub and the
/// probes hand it (checker, move range, the ledge to climb down onto); the climbing itself comes with the ledge states.
/// </summary>
public sealed class ClimbEdgeState : NamedAnimatorSMB
{
    public const string DefaultName = "ClimbEdgeState";

    public PhysicsChecker? ClimbEdgeChecker;
    public float ClimbHMax;

    /// <summary>The ledge being climbed.</summary>
    public ClimbableEdge? CurrentEdge { get; private set; }
    /// <summary>Set by <see cref="SetClimbExit"/>: the climb is to end.</summary>
    public bool ClimbExitRequested { get; private set; }

    public ClimbEdgeState() => Reset();

    public override void Reset() => smbName = DefaultName;

    /// <summary>Makes <paramref name="climbableEdge"/> the ledge being climbed (the edge-down probe's climb down).</summary>
    public void SetClimbEdge(ClimbableEdge climbableEdge)
    {
        CurrentEdge = climbableEdge;
        PlayerConst.rCurrentClimbableObject = climbableEdge;
        ClimbExitRequested = false;
    }

    public void SetClimbExit() => ClimbExitRequested = true;

    /// <summary>The catch check of a fall or jump; no ledge catches until ledge climbing is built.</summary>
    public bool CheckJumpToClimbEdge() => false;
}
