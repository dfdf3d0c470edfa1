using Serevane.Foundation;
using Serevane.Player;

namespace Serevane.Climbing;

/// <summary>The cliff-face climb sub-state machine's named behaviour; holds what the hub gives it until cliff climbing is built.</summary>
public sealed class ClimbCliffState : NamedAnimatorSMB
{
    public const string DefaultName = "ClimbCliffState";

    public PhysicsChecker? ClimbCliffChecker;
    public float CliffHMax;

    public ClimbCliffState() => Reset();

    public override void Reset() => smbName = DefaultName;
}
