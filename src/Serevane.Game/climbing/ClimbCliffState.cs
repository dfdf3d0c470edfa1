using Serevane.Engine;
using Serevane.Foundation;
using Serevane.Player;

namespace Serevane.Climbing;

/// <summary>
/// The cliff-face climb sub-state machine's named behaviour: owns the face being climbed, its phase and the catch of a
/// jump aimed at a cliff face.
/// </summary>
public sealed class ClimbCliffState : NamedAnimatorSMB
{
    public const string DefaultName = "ClimbCliffState";

    public enum ClimbCliffType { OtherState = 0, Matching = 1, Climbing = 2, PrepareForClimbing = 3, PrepareForDropingDown = 4, PrepareClimbingEnd = 5, ClimbEnd = 6 }

    public PhysicsChecker? ClimbCliffChecker;
    public float CliffHMax;

    /// <summary>Starts as if a climb had just ended, so the first entry turns it to climbing and reads the stick.</summary>
    public ClimbCliffType mType { get; private set; } = ClimbCliffType.ClimbEnd;
    public JumpFromDirection mEnterJumpDirection { get; private set; }
    ClimbableCliff? mCurClimbCliff;
    bool mRefusalLogged;

    public ClimbableCliff? CurrentCliff => mCurClimbCliff;

    public ClimbCliffState() => Reset();

    public override void Reset() => smbName = DefaultName;

    /// <summary>Makes <paramref name="climbableCliff"/> the face being climbed, keeping the phase (the corner turns).</summary>
    public void setClimbEdge(ClimbableCliff climbableCliff)
    {
        mCurClimbCliff = climbableCliff;
        PlayerConst.rCurrentClimbableObject = climbableCliff;
    }

    public void setClimbEdge(JumpFromDirection directionType, ClimbableCliff climbableCliff)
    {
        setClimbEdge(climbableCliff);
        mType = ClimbCliffType.PrepareForClimbing;
        mEnterJumpDirection = directionType;
    }

    public void SetClimbExit() => mType = ClimbCliffType.ClimbEnd;

    /// <summary>
    /// The catch of a jump a ledge's chain aimed at a cliff face. A face reached from no side or from behind has no
    /// hanging place (its catch point is the origin), so the catch is refused and the aim left for nobody to take.
    /// </summary>
    public bool CheckJumpToClimbCliff()
    {
        if (!JumpState.JumpMessage.canInterrupt) return false;
        var message = PlayerConst.climbableObjectMessage;
        if (!message.hasRegister || message.climbableObjectType != ClimbableObjectType.Cliff) return false;
        var side = message.climbJumpDirection;
        if (side is JumpFromDirection.None or JumpFromDirection.Backward)
        {
            if (!mRefusalLogged)
            {
                mRefusalLogged = true;
                Log.Warning($"ClimbCliffState: a jump arriving at a cliff face from {side} has nowhere to hang; not caught");
            }
            return false;
        }
        var cliff = message.getClimbableObject<ClimbableCliff>();
        if (cliff is null) return false;
        setClimbEdge(side, cliff);
        return true;
    }
}
