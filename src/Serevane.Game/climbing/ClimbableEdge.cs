using System.Numerics;
using Serevane.Engine;
using Serevane.Engine.Physics;

namespace Serevane.Climbing;

/// <summary>
/// A ledge: a box volume whose forward axis points into the wall. The figure hangs from its top back edge, shuffles
/// along it, turns its corners onto partner ledges and jumps along its chains.
/// </summary>
public sealed class ClimbableEdge : ClimbableBoxHold
{
    public const string ClimbPose = "Climb";
    public const string JumpPose = "Jump";
    const float MovedSq = 1e-10f;

    public bool IsStatic = true;
    public bool canBeOnTop;
    public ClimbableEdge? leftTurnPart, rightTurnPart;
    public ClimbableObject[] leftChains = [], rightChains = [], upChains = [], downChains = [], backwardChains = [];

    public Vector3 lastPosition;
    public bool canJumpLeft, canJumpRight, canJumpUp, canJumpDown, canJumpBack;

    bool mBuilt, mPosed, mPoseWarned, mChainsChecked;

    protected override void Start()
    {
        Refresh();
        CheckChains();
        Posed();
    }

    protected override void Update() => Refresh();

    /// <summary>Builds the frame on first use and again whenever the object has moved (rotation alone does not).</summary>
    protected override void Refresh()
    {
        var box = mCollider ??= GetComponent<BoxCollider>();
        if (box is null) return;
        var p = Transform.Position;
        if (mBuilt && Vector3.DistanceSquared(p, lastPosition) < MovedSq) return;
        frame = ClimbBoxFrame.Build(Transform, box);
        lastPosition = p;
        mBuilt = true;
        limits.canMoveUp = limits.canMoveDown = false;
    }

    void CheckChains()
    {
        if (mChainsChecked) return;
        mChainsChecked = true;
        leftChains = ValidateChain(leftChains, nameof(leftChains), sideways: true);
        rightChains = ValidateChain(rightChains, nameof(rightChains), sideways: true);
        upChains = ValidateChain(upChains, nameof(upChains), sideways: false);
        downChains = ValidateChain(downChains, nameof(downChains), sideways: false);
        backwardChains = ValidateChain(backwardChains, nameof(backwardChains), sideways: false);
    }

    protected override bool Posed()
    {
        if (mPosed) return true;
        mPosed = PlayerPoseOffset.Resolve(ClimbPose, this, ref mPoseWarned, out mClimbPoseOffsetData)
              && PlayerPoseOffset.Resolve(JumpPose, this, ref mPoseWarned, out mJumpPoseOffsetData);
        return mPosed;
    }

    /// <summary>Move, then turn, then jump choices for the root at <paramref name="playerPos"/>; each uses the one before.</summary>
    public void checkLimit(Vector3 playerPos, float maxMoveDist)
    {
        checkMove(playerPos, maxMoveDist);
        checkTurn();
        checkJump();
    }

    public void checkMove(Vector3 playerPos, float maxMoveDist)
    {
        Refresh();
        if (!Posed()) { limits = default; return; }
        limits.checkMove(frame.width, ClimbBoxFrame.LateralOffset(Transform, frame, playerPos), mClimbPoseOffsetData, maxMoveDist);
    }

    public void checkTurn() => limits.checkTurn(leftTurnPart, rightTurnPart, RightDirection);

    public void checkJump()
    {
        CheckChains();
        canJumpLeft = !limits.canMoveLeft && !limits.canTurnLeft && leftChains.Length > 0;
        canJumpRight = !limits.canMoveRight && !limits.canTurnRight && rightChains.Length > 0;
        canJumpUp = !limits.canMoveUp && !canBeOnTop && upChains.Length > 0;
        canJumpDown = !limits.canMoveDown && downChains.Length > 0;
        canJumpBack = backwardChains.Length > 0;
    }

    /// <summary>Whether a figure rising or falling with its root at <paramref name="playerPos"/> can grab this ledge.</summary>
    public bool checkCanCatch(Vector3 playerPos)
    {
        Refresh();
        return Posed() && ClimbBoxFrame.WithinWidth(Transform, frame, playerPos) && frame.InGrabReach(playerPos, mJumpPoseOffsetData);
    }

    /// <summary>The hanging root at the figure's lateral place, kept in from the ends by the body's side distances.</summary>
    public Vector3 getCatchPoint(Vector3 playerPos)
    {
        Refresh();
        if (mCollider is null) return Transform.Position;
        Posed();
        var pose = mClimbPoseOffsetData;
        var s = frame.scale;
        var local = Transform.InverseTransformPoint(playerPos) * s;
        float cx = frame.localCenter.X * s.X;
        float left = cx - (frame.width * 0.5f - pose.toLeft);
        float right = cx + (frame.width * 0.5f - pose.toRight);
        if (local.X < left) local.X = left;
        if (local.X > right) local.X = right;
        var world = Transform.TransformPoint(local / s);
        return frame.Hang(frame.OnTopEdge(world), pose);
    }

    public override Vector3 getCatchPoint(JumpFromDirection fromDirection, Vector3 position) => getCatchPoint(position);

    public override ClimbableObject? getCatchClimbObject(JumpToDirection toDirection, Vector3 position)
    {
        CheckChains();
        return SearchChains(toDirection, position, upChains, downChains, leftChains, rightChains, backwardChains);
    }

    /// <summary>The box catch-by-jump test: the point's local x lies within the box's width, ends included.</summary>
    public override bool checkCanCatchMeWithJumping(JumpFromDirection fromDirection, Vector3 playerPos)
    {
        Refresh();
        return mCollider is not null && ClimbBoxFrame.WithinWidth(Transform, frame, playerPos);
    }

    public override ClimbableObjectType getType() => ClimbableObjectType.Edge;
}
