/*
 * Answers where a figure can climb, leap to and hang on a net by measuring its root against a box
 * frame taken once from the collider. Build runs first in the queries that need the frame and
 * retries the collider and the pose offsets until both are found, while the neighbour chains are
 * validated a single time. The pose's distances to hands, feet, sides and wall shrink the box to
 * the area the root may occupy, and vertical moves, jump places and catch points work within it.
 * checkMove leaves its result in limits, which checkJump then reads, so the order of those two
 * matters.
 */
using System.Numerics;
using Serevane.Engine;
using Serevane.Engine.Physics;
using Tamsel.Math;

namespace Serevane.Climbing;

/// <summary>
/// A vine net: an upright box whose forward axis points into the net, moved over in four directions. Its frame is
/// fixed on its first frame; it answers move room and weights, jump flags, the grab test and the hanging place.
/// </summary>
public sealed class ClimbableCirrus : ClimbableObject
{
    public const string CirrusPose = "Cirrus";
    /// <summary>Grab tolerances: how far beyond the hanging distance from the net, and how deep below its top at least.</summary>
    public static readonly Vector2 checkCatchBoundsRange = new(0.2f, 1.6f);
    // A root exactly at a bound, as the level's numbers give it, is within it.
    const float AboveBottom = 0.1f, JumpAngle = 60f, Slack = 1e-5f;

    /// <summary>
    /// Neighbouring holds by jump direction. The first Build replaces them with what ValidateChain
    /// returns; an array assigned later is used as it stands.
    /// </summary>
    public ClimbableObject[] leftChains = [], rightChains = [], upChains = [], downChains = [], backwardChains = [];

    /// <summary>
    /// Its width and height are in metres while localCenter is in the object's local units, so
    /// going between the two takes the frame's scale.
    /// </summary>
    public ClimbBoxFrame frame;
    public ClimbMoveLimits limits;
    public Vector3 mCenter;
    public BoxCollider? mCollider;
    public PlayerPoseOffsetData mCirrusPoseOffsetData;
    public float moveUpWeight, moveDownWeight;
    public bool canJumpLeft, canJumpRight, canJumpUp, canJumpDown, canJumpBack;
    bool mBuilt, mPosed, mPoseWarned, mChainsChecked;

    public float width => frame.width;
    public float heigth => frame.heigth;
    public float thickness => frame.thinkness;
    public bool canMoveLeft => limits.canMoveLeft;
    public bool canMoveRight => limits.canMoveRight;
    public bool canMoveUp => limits.canMoveUp;
    public bool canMoveDown => limits.canMoveDown;
    public float moveLeftWeight => limits.moveLeftWeight;
    public float moveRightWeight => limits.moveRightWeight;

    protected override void Start() => Build();

    void Build()
    {
        // Stays open while no collider is found, so a later query can still build the frame.
        if (!mBuilt)
        {
            mCollider = GetComponent<BoxCollider>();
            if (mCollider is not null)
            {
                mBuilt = true;
                mCollider.IsTrigger = true;
                frame = ClimbBoxFrame.Build(Transform, mCollider);
                mCenter = frame.center;
            }
        }
        // Retried apart from the frame, since either may succeed first; moves and grabs are
        // refused until both have.
        if (!mPosed) mPosed = PlayerPoseOffset.Resolve(CirrusPose, this, ref mPoseWarned, out mCirrusPoseOffsetData);
        if (mChainsChecked) return;
        mChainsChecked = true;
        leftChains = ValidateChain(leftChains, nameof(leftChains), sideways: true);
        rightChains = ValidateChain(rightChains, nameof(rightChains), sideways: true);
        upChains = ValidateChain(upChains, nameof(upChains), sideways: false);
        downChains = ValidateChain(downChains, nameof(downChains), sideways: false);
        backwardChains = ValidateChain(backwardChains, nameof(backwardChains), sideways: false);
    }

    /// <summary>Lateral and vertical offsets of a point from the box centre, in metres along the net's right and up.</summary>
    (float U, float V) Offsets(Vector3 p)
    {
        // InverseTransformPoint takes the scale out and the multiplication puts it back: at scale
        // 2, a local X of 1.5 with the centre at 0.5 gives 2 m.
        var local = Transform.InverseTransformPoint(p);
        return ((local.X - frame.localCenter.X) * frame.scale.X, (local.Y - frame.localCenter.Y) * frame.scale.Y);
    }

    public void checkLimit(Vector3 playerPos, float maxMoveHDist, float maxMoveVDist)
    {
        // Must come before checkJump, which allows a sideways, upward or downward leap only where
        // limits shows no room left to move.
        checkMove(playerPos, maxMoveHDist, maxMoveVDist);
        checkJump(playerPos);
    }

    public void checkMove(Vector3 playerPos, float maxMoveHDist, float maxMoveVDist)
    {
        Build();
        if (!mBuilt || !mPosed) { limits = default; moveUpWeight = moveDownWeight = 0f; return; }
        var e = mCirrusPoseOffsetData;
        var (u, v) = Offsets(playerPos);
        limits.checkMove(frame.width, u, e, maxMoveHDist);
        // Room is what remains between the hands and the top edge. With a height of 4, v at 0.5
        // and toHands at 1.2, it is 2 - 0.5 - 1.2 = 0.3 m; a maximum step of 0.6 then gives a
        // weight of 0.5.
        float roomUp = frame.heigth * 0.5f - v - e.toHands;
        float roomDown = v + frame.heigth * 0.5f - e.toFeet;
        limits.canMoveUp = roomUp > ClimbMoveLimits.MoveMargin;
        limits.canMoveDown = roomDown > ClimbMoveLimits.MoveMargin;
        moveUpWeight = Weight(roomUp, maxMoveVDist);
        moveDownWeight = Weight(roomDown, maxMoveVDist);
    }

    /// <summary>
    /// Share of a full step that still fits, from 0 to 1. A maximum of zero or less avoids the
    /// division and gives 1 for any positive room, otherwise 0.
    /// </summary>
    static float Weight(float room, float max) => max > 0f ? Math.Clamp(room / max, 0f, 1f) : room > 0f ? 1f : 0f;

    public void checkJump(Vector3 playerPos)
    {
        Build();
        bool h = HorizontalJumpPlace(playerPos), v = VerticalJumpPlace(playerPos);
        canJumpLeft = !limits.canMoveLeft && leftChains.Length > 0 && h;
        canJumpRight = !limits.canMoveRight && rightChains.Length > 0 && h;
        canJumpUp = !limits.canMoveUp && upChains.Length > 0 && v;
        canJumpDown = !limits.canMoveDown && downChains.Length > 0 && v;
        // Leaping backward does not wait for an edge to be reached, but needs the root within both
        // the height and the width range.
        canJumpBack = backwardChains.Length > 0 && h && v;
    }

    /// <summary>
    /// Tests the height, not the sideways place: a leap to the side needs hands and feet on the
    /// net. The metre ranges are divided by the scale to compare in local units; with height 4,
    /// toFeet 1, toHands 1.2, scale 2 and centre 0, y may run from -0.5 to 0.4.
    /// </summary>
    bool HorizontalJumpPlace(Vector3 p)
    {
        if (!mBuilt) return false;
        var e = mCirrusPoseOffsetData;
        float y = Transform.InverseTransformPoint(p).Y, c = frame.localCenter.Y, sy = frame.scale.Y;
        return y >= c - (frame.heigth * 0.5f - e.toFeet) / sy && y <= c + (frame.heigth * 0.5f - e.toHands) / sy;
    }

    /// <summary>
    /// The counterpart for leaps up and down: tests the sideways place, keeping the body's left and
    /// right distances inside the width.
    /// </summary>
    bool VerticalJumpPlace(Vector3 p)
    {
        if (!mBuilt) return false;
        var e = mCirrusPoseOffsetData;
        float x = Transform.InverseTransformPoint(p).X, c = frame.localCenter.X, sx = frame.scale.X;
        return x >= c - (frame.width * 0.5f - e.toLeft) / sx && x <= c + (frame.width * 0.5f - e.toRight) / sx;
    }

    /// <summary>Whether a figure with its root at <paramref name="playerPos"/> can grab the net: on its side, in reach, deep enough below the top.</summary>
    public bool checkCanCatch(Vector3 playerPos)
    {
        Build();
        if (!mBuilt || !mPosed || !ClimbBoxFrame.WithinWidth(Transform, frame, playerPos)) return false;
        float dBack = frame.mBackSurface.GetDistanceToPoint(playerPos);
        float dUp = frame.mUpSurface.GetDistanceToPoint(playerPos);
        float dDown = frame.mDownSurface.GetDistanceToPoint(playerPos);
        // Distances are negative on the accepted side of each plane, hence the sign changes. With
        // toWall at 0.3 the root may be up to 0.5 m out from the net, and it must be at least 1.6
        // m below the top and 0.1 m above the bottom.
        return dUp <= 0f && dBack <= 0f && dDown <= 0f
            && -dBack <= mCirrusPoseOffsetData.toWall + checkCatchBoundsRange.X + Slack
            && -dUp >= checkCatchBoundsRange.Y - Slack
            && -dDown >= AboveBottom - Slack;
    }

    /// <summary>
    /// The net's forward axis points into it, so a small angle means the player is facing the net;
    /// 45° passes and 75° does not.
    /// </summary>
    public bool checkCanJumpToCirrus(Transform player) => Mathx.Angle(mForwardDirection, player.Forward) <= JumpAngle + 1e-3f;

    /// <summary>The hanging root nearest <paramref name="position"/>, kept inside the same ranges as the moves.</summary>
    public Vector3 getCatchPoint(Vector3 position)
    {
        Build();
        if (!mBuilt) return Transform.Position;
        var e = mCirrusPoseOffsetData;
        var (u, v) = Offsets(position);
        // Math.Clamp throws when its minimum exceeds its maximum, so Math.Max lifts the upper
        // bound on a net narrower than the body. At width 0.6 with both side distances 0.4, the
        // bounds 0.1 and -0.1 become 0.1 and 0.1.
        u = Math.Clamp(u, -(frame.width * 0.5f - e.toLeft), Math.Max(-(frame.width * 0.5f - e.toLeft), frame.width * 0.5f - e.toRight));
        v = Math.Clamp(v, -(frame.heigth * 0.5f - e.toFeet), Math.Max(-(frame.heigth * 0.5f - e.toFeet), frame.heigth * 0.5f - e.toHands));
        var local = Transform.InverseTransformPoint(position);
        local.X = frame.localCenter.X + u / frame.scale.X;
        local.Y = frame.localCenter.Y + v / frame.scale.Y;
        // The depth still comes from the given position, so it is replaced here: onto the back
        // plane, then out by the body's distance from the wall.
        var world = MathHelper.ProjectPointOnPlane(Transform.TransformPoint(local), frame.mBackSurface);
        return world - frame.forward * e.toWall;
    }

    public override Vector3 getCatchPoint(JumpFromDirection fromDirection, Vector3 position) => getCatchPoint(position);

    public override ClimbableObject? getCatchClimbObject(JumpToDirection toDirection, Vector3 position)
    {
        Build();
        return SearchChains(toDirection, position, upChains, downChains, leftChains, rightChains, backwardChains);
    }

    /// <summary>
    /// Only the width counts for a leap from another hold; height, distance and arrival side are
    /// not tested, as getCatchPoint brings the root into range.
    /// </summary>
    public override bool checkCanCatchMeWithJumping(JumpFromDirection fromDirection, Vector3 playerPos)
    {
        Build();
        return mBuilt && ClimbBoxFrame.WithinWidth(Transform, frame, playerPos);
    }

    public override ClimbableObjectType getType() => ClimbableObjectType.Cirrus;
}
