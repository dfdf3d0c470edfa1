using Serevane.Foundation;
using Serevane.Player;

namespace Serevane.Climbing;

/// <summary>The vine-net climb sub-state machine's named behaviour; holds what the hub gives it until vine-net climbing is built.</summary>
public sealed class ClimbCirrusState : NamedAnimatorSMB
{
    public const string DefaultName = "ClimbCirrusState";

    public PhysicsChecker? ClimbCirrusChecker;
    public float CirrusHMax;
    public float CirrusVMax;

    public ClimbCirrusState() => Reset();

    public override void Reset() => smbName = DefaultName;
}
