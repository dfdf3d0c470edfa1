using System.Numerics;
using Serevane.Engine.Physics;
using Tamsel.Math;

namespace Serevane.Climbing;

/// <summary>What ledges and cliff faces share: the trigger box, its frame, the shuffle and corner results, the turn points.</summary>
public abstract class ClimbableBoxHold : ClimbableObject
{
    public ClimbBoxFrame frame;
    public ClimbMoveLimits limits;
    public PlayerPoseOffsetData mClimbPoseOffsetData, mJumpPoseOffsetData;

    protected BoxCollider? mCollider;

    public bool canMoveLeft => limits.canMoveLeft;
    public bool canMoveRight => limits.canMoveRight;
    public bool canTurnLeft => limits.canTurnLeft;
    public bool canTurnRight => limits.canTurnRight;
    public bool inOrOut => limits.inOrOut;
    public float moveLeftWeight => limits.moveLeftWeight;
    public float moveRightWeight => limits.moveRightWeight;
    public float width => frame.width;
    public Vector3 leftPoint { get { Refresh(); return frame.leftPoint; } }
    public Vector3 rightPoint { get { Refresh(); return frame.rightPoint; } }

    protected override void Awake()
    {
        mCollider = GetComponent<BoxCollider>();
        if (mCollider is not null) mCollider.IsTrigger = true;
    }

    /// <summary>Brings the frame up to date before a question is answered.</summary>
    protected abstract void Refresh();

    /// <summary>Copies this hold's pose entries once they are found; false while the level lacks them.</summary>
    protected abstract bool Posed();

    public Vector3 getLeftTurnPoint(Vector3 playerPos) => TurnPoint(playerPos, left: true);

    public Vector3 getRightTurnPoint(Vector3 playerPos) => TurnPoint(playerPos, left: false);

    /// <summary>The top corner of the wall face at an end, hung from and stepped in by the body's side distance.</summary>
    Vector3 TurnPoint(Vector3 playerPos, bool left)
    {
        Refresh();
        Posed();
        var pose = mClimbPoseOffsetData;
        var corner = MathHelper.ProjectPointOnPlane(frame.OnTopEdge(playerPos), left ? frame.mLeftSurface : frame.mRightSurface);
        return frame.Hang(corner, pose) + frame.right * (left ? pose.toLeft : -pose.toRight);
    }
}
