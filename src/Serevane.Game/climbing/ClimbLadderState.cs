using Serevane.Foundation;

namespace Serevane.Climbing;

/// <summary>The ladder climb sub-state machine's named behaviour; for now only the end request and a ground check that finds no ladder.</summary>
public sealed class ClimbLadderState : NamedAnimatorSMB
{
    public const string DefaultName = "ClimbLadderState";

    /// <summary>Set by <see cref="SetClimbExit"/>: the climb is to end.</summary>
    public bool ClimbExitRequested { get; private set; }

    public ClimbLadderState() => Reset();

    public override void Reset() => smbName = DefaultName;

    public void SetClimbExit() => ClimbExitRequested = true;

    /// <summary>Whether the player may step onto a ladder from the ground; none until ladders are built.</summary>
    public bool CheckGroundToLadder() => false;

    /// <summary>Whether a ladder catches the player in a jump; none until ladders are built.</summary>
    public bool CheckJumpToLadder() => false;
}
