/*
 * Answers how far a figure can shuffle along a cliff's top edge, whether it can grab the face,
 * where it hangs and which hold a leap reaches. Three preparations run on demand, since a query
 * may come before Start: Build measures the frame once, Posed fetches the climb and jump offsets,
 * and CheckChains validates the neighbour arrays. Hanging places start from a point on the top
 * edge, lowered and moved out by a pose's distances. The base class's turn points reach the same
 * frame and offsets through Refresh and Posed.
 */
using System.Numerics;
using Serevane.Engine;
using Serevane.Engine.Physics;
using Tamsel.Math;

namespace Serevane.Climbing;

/// <summary>
/// A cliff face: the ledge's twin hung from its top, with a frame fixed on its first frame, single side neighbours and
/// fixed arrival points for sideways jumps.
/// </summary>
public sealed class ClimbableCliff : ClimbableBoxHold
{
    public const string CliffPose = "Cliff";
    const float HandDrop = 0.05f;
    /// <summary>
    /// Sideways distance of each hand from the figure's place on the edge, which puts the two hand
    /// points 0.26 m apart.
    /// </summary>
    const float HandSpread = 0.13f;

    /// <summary>
    /// Handed to limits.checkTurn, which settles the turns at the two ends; the chains below serve
    /// jumps instead.
    /// </summary>
    public ClimbableCliff? leftTurnPart, rightTurnPart;
    public ClimbableObject? leftChain, rightChain;
    public ClimbableObject[] upChains = [], downChains = [], backwardChains = [];

    bool mBuilt, mPosed, mPoseWarned, mChainsChecked;

    public Vector3 mCenter { get { Build(); return frame.center; } }

    protected override void Start()
    {
        Build();
        CheckChains();
        Posed();
    }

    protected override void Refresh() => Build();

    /// <summary>Built once: a cliff face is rock and does not follow its object about.</summary>
    void Build()
    {
        if (mBuilt) return;
        // Uses the collider found in Awake, or looks it up if there is none yet. Without one
        // mBuilt stays false and the next query tries again.
        var box = mCollider ??= GetComponent<BoxCollider>();
        if (box is null) return;
        frame = ClimbBoxFrame.Build(Transform, box);
        mBuilt = true;
    }

    void CheckChains()
    {
        if (mChainsChecked) return;
        mChainsChecked = true;
        upChains = ValidateChain(upChains, nameof(upChains), sideways: false, firstMayBeShortcut: false);
        downChains = ValidateChain(downChains, nameof(downChains), sideways: false, firstMayBeShortcut: false);
        backwardChains = ValidateChain(backwardChains, nameof(backwardChains), sideways: false, firstMayBeShortcut: false);
    }

    /// <summary>
    /// True only once both poses are found. A failed climb pose skips the jump pose, and the next
    /// call starts again with the first.
    /// </summary>
    protected override bool Posed()
    {
        if (mPosed) return true;
        mPosed = PlayerPoseOffset.Resolve(CliffPose, this, ref mPoseWarned, out mClimbPoseOffsetData)
              && PlayerPoseOffset.Resolve(ClimbableEdge.JumpPose, this, ref mPoseWarned, out mJumpPoseOffsetData);
        return mPosed;
    }

    public void checkLimit(Vector3 playerPos, float maxMoveDist)
    {
        Build();
        // Without the offsets no room can be worked out, so the limits are cleared rather than
        // left from an earlier position.
        if (!Posed()) { limits = default; return; }
        limits.checkMove(frame.width, ClimbBoxFrame.LateralOffset(Transform, frame, playerPos), mClimbPoseOffsetData, maxMoveDist);
        limits.checkTurn(leftTurnPart, rightTurnPart, RightDirection);
    }

    public bool checkCanCatch(Vector3 playerPos)
    {
        Build();
        // Posed has to come first because it fills the jump offsets that the reach test takes.
        return Posed() && ClimbBoxFrame.WithinWidth(Transform, frame, playerPos) && frame.InGrabReach(playerPos, mJumpPoseOffsetData);
    }

    /// <summary>The hanging root at the figure's lateral place, kept in from the ends by the jump pose's side distances.</summary>
    public Vector3 getCatchPoint(Vector3 playerPos)
    {
        Build();
        if (mCollider is null) return Transform.Position;
        Posed();
        // Height and depth come from the climb pose, while the side bounds below use the jump
        // pose.
        var q = frame.Hang(frame.OnTopEdge(playerPos), mClimbPoseOffsetData);
        float half = frame.width * 0.5f;
        float left = frame.localCenter.X - (half - mJumpPoseOffsetData.toLeft) / frame.scale.X;
        float right = frame.localCenter.X + (half - mJumpPoseOffsetData.toRight) / frame.scale.X;
        float a = Transform.InverseTransformPoint(playerPos).X;
        var local = Transform.InverseTransformPoint(q);
        // The figure's own local X is tested, not that of q. With width 4, both side distances
        // 0.5, scale 1 and centre 0, the bounds are -1.5 and 1.5, so a figure at 1.8 hangs at 1.5.
        // On a face too narrow for the body the bounds cross and the right one, applied last,
        // wins.
        if (a < left) local.X = left;
        if (a > right) local.X = right;
        return Transform.TransformPoint(local);
    }

    /// <summary>Where a jump arriving from the left lands, wherever it took off.</summary>
    public Vector3 JumpLeftPoint()
    {
        Build();
        Posed();
        // Stepped in from the left end by the body's left distance, so that the figure does not
        // hang over the end.
        return ArrivalPoint(frame.leftPoint + frame.right * mClimbPoseOffsetData.toLeft);
    }

    public Vector3 JumpRightPoint()
    {
        Build();
        Posed();
        return ArrivalPoint(frame.rightPoint - frame.right * mClimbPoseOffsetData.toRight);
    }

    /// <summary>
    /// Turns a point at one end into a root position: level with the top and down by toHands, then
    /// onto the back plane and out by toWall. With 1.2 and 0.3 the root ends 1.2 m below the top
    /// and 0.3 m off the face.
    /// </summary>
    Vector3 ArrivalPoint(Vector3 p)
    {
        var e = mClimbPoseOffsetData;
        p = MathHelper.ProjectPointOnPlane(p, frame.mUpSurface) - frame.up * e.toHands;
        return MathHelper.ProjectPointOnPlane(p, frame.mBackSurface) - frame.forward * e.toWall;
    }

    public Vector3 getLeftHandPoint(Vector3 playerPos) { Build(); return frame.OnTopEdge(playerPos) - frame.up * HandDrop - frame.right * HandSpread; }

    public Vector3 getRightHandPoint(Vector3 playerPos) { Build(); return frame.OnTopEdge(playerPos) - frame.up * HandDrop + frame.right * HandSpread; }

    /// <summary>
    /// Hangs by the jump pose and, unlike getCatchPoint, does not keep the place in from the ends.
    /// </summary>
    public Vector3 getUpWallPos(Vector3 playerPos)
    {
        Build();
        Posed();
        return frame.Hang(frame.OnTopEdge(playerPos), mJumpPoseOffsetData);
    }

    /// <summary>By arrival side; no side (and behind) has no hanging place and answers the zero vector.</summary>
    public override Vector3 getCatchPoint(JumpFromDirection fromDirection, Vector3 position) => fromDirection switch
    {
        JumpFromDirection.Left => JumpLeftPoint(),
        JumpFromDirection.Right => JumpRightPoint(),
        JumpFromDirection.Up or JumpFromDirection.Down or JumpFromDirection.Forward => getCatchPoint(position),
        _ => Vector3.Zero,
    };

    /// <summary>
    /// Side neighbours are returned without a catch test and may be null. For the arrays the
    /// arrival side is the opposite of the jump, since a leap up reaches the next hold from below.
    /// </summary>
    public override ClimbableObject? getCatchClimbObject(JumpToDirection toDirection, Vector3 position)
    {
        CheckChains();
        return toDirection switch
        {
            JumpToDirection.Left => leftChain,
            JumpToDirection.Right => rightChain,
            JumpToDirection.Up => FirstCatching(upChains, JumpFromDirection.Down, position),
            JumpToDirection.Down => FirstCatching(downChains, JumpFromDirection.Up, position),
            JumpToDirection.Backward => FirstCatching(backwardChains, JumpFromDirection.Forward, position),
            _ => null,
        };
    }

    /// <summary>
    /// The first hold that accepts wins, so the order in the array sets the priority; an empty
    /// array gives null.
    /// </summary>
    static ClimbableObject? FirstCatching(ClimbableObject[] chain, JumpFromDirection arrival, Vector3 position)
    {
        foreach (var hold in chain)
            if (hold.checkCanCatchMeWithJumping(arrival, position)) return hold;
        return null;
    }

    /// <summary>
    /// Tests the width alone, whatever the arrival side or height; a face without a collider
    /// refuses.
    /// </summary>
    public override bool checkCanCatchMeWithJumping(JumpFromDirection fromDirection, Vector3 playerPos)
    {
        Build();
        return mCollider is not null && ClimbBoxFrame.WithinWidth(Transform, frame, playerPos);
    }

    public override ClimbableObjectType getType() => ClimbableObjectType.Cliff;
}
