using Serevane.Foundation;

namespace Serevane.Climbing;

/// <summary>The single-vine climb sub-state machine's named behaviour; for now its jump-from-ground check finds no vine.</summary>
public sealed class ClimbRattanState : NamedAnimatorSMB
{
    public const string DefaultName = "ClimbRattanState";

    public ClimbRattanState() => Reset();

    public override void Reset() => smbName = DefaultName;

    /// <summary>Whether a jump from the ground would reach a single vine; none until vines are built.</summary>
    public bool checkJumpFromGroundToRattan() => false;
}
