using System.Numerics;
using Serevane.Engine;
using Serevane.Engine.Physics;
using Tamsel.Math;

namespace Serevane.Climbing;

/// <summary>
/// The world frame of a box hold (ledge, cliff face, vine net): extents, centre, axes and the faces the figure hangs on.
/// Built from the box and the object's transform; the holds rebuild it when they choose to.
/// </summary>
public struct ClimbBoxFrame
{
    public float width, heigth, thinkness;
    public Vector3 center, forward, right, up, scale;
    /// <summary>The box centre in the object's local units.</summary>
    public Vector3 localCenter;
    public Vector3 localSize;
    public Plane3 mBackSurface, mUpSurface, mRightSurface, mLeftSurface, mDownSurface;

    public static ClimbBoxFrame Build(Transform t, BoxCollider box)
    {
        var s = t.LossyScale;
        var f = new ClimbBoxFrame
        {
            scale = s,
            localCenter = box.Center,
            localSize = box.Size,
            width = box.Size.X * s.X,
            heigth = box.Size.Y * s.Y,
            thinkness = box.Size.Z * s.Z,
            center = t.TransformPoint(box.Center),
            forward = t.Forward,
            right = t.Right,
            up = t.Up,
        };
        f.mBackSurface = new Plane3(f.forward, f.center + f.forward * (f.thinkness * 0.5f));
        f.mUpSurface = new Plane3(f.up, f.center + f.up * (f.heigth * 0.5f));
        f.mRightSurface = new Plane3(f.right, f.center + f.right * (f.width * 0.5f));
        f.mLeftSurface = new Plane3(-f.right, f.center - f.right * (f.width * 0.5f));
        f.mDownSurface = new Plane3(-f.up, f.center - f.up * (f.heigth * 0.5f));
        return f;
    }

    public readonly Vector3 leftPoint => center - right * (width * 0.5f);
    public readonly Vector3 rightPoint => center + right * (width * 0.5f);

    /// <summary>Lateral offset of a point from the centre along right, in metres.</summary>
    public static float LateralOffset(Transform t, in ClimbBoxFrame f, Vector3 point) =>
        (t.InverseTransformPoint(point).X - f.localCenter.X) * f.scale.X;

    /// <summary>The catch-by-jump test: the point's local x within the box's width, both ends included.</summary>
    public static bool WithinWidth(Transform t, in ClimbBoxFrame f, Vector3 point)
    {
        float x = t.InverseTransformPoint(point).X;
        float half = f.localSize.X * 0.5f;
        return x >= f.localCenter.X - half && x <= f.localCenter.X + half;
    }

    /// <summary>The top edge of the wall face, straight above or below the point.</summary>
    public readonly Vector3 OnTopEdge(Vector3 p) =>
        MathHelper.ProjectPointOnPlane(MathHelper.ProjectPointOnPlane(p, mBackSurface), mUpSurface);

    /// <summary>The hanging root for a grip at <paramref name="edge"/>: back from the wall and down from the hands.</summary>
    public readonly Vector3 Hang(Vector3 edge, in PlayerPoseOffsetData pose) => edge - forward * pose.toWall - up * pose.toHands;

    /// <summary>The grab test: on the figure's side of the wall, below the top, within reach of the hands and feet.</summary>
    public readonly bool InGrabReach(Vector3 p, in PlayerPoseOffsetData jump)
    {
        float dBack = mBackSurface.GetDistanceToPoint(p);
        float dUp = mUpSurface.GetDistanceToPoint(p);
        return dBack <= 0f && dUp <= 0f && -dBack <= jump.toWall && jump.toHands <= -dUp && -dUp <= jump.toFeet;
    }
}

/// <summary>Room to shuffle either way along a box hold, and the turn and jump choices that follow from it.</summary>
public struct ClimbMoveLimits
{
    public const float MoveMargin = 0.05f;
    const float CornerAngle = 10f;

    public bool canMoveLeft, canMoveRight, canMoveUp, canMoveDown;
    public bool canTurnLeft, canTurnRight, inOrOut;
    public float moveLeftWeight, moveRightWeight;

    public void checkMove(float width, float u, in PlayerPoseOffsetData pose, float maxMoveDist)
    {
        float roomLeft = width * 0.5f + u - pose.toLeft;
        float roomRight = width * 0.5f - u - pose.toRight;
        canMoveLeft = roomLeft > MoveMargin;
        canMoveRight = roomRight > MoveMargin;
        moveLeftWeight = Weight(roomLeft, maxMoveDist);
        moveRightWeight = Weight(roomRight, maxMoveDist);
    }

    static float Weight(float room, float maxMoveDist) => maxMoveDist > 0f ? Math.Clamp(room / maxMoveDist, 0f, 1f) : room > 0f ? 1f : 0f;

    /// <summary>A turn only at an end without room and with a partner; the right end's corner kind stands when both turn.</summary>
    public void checkTurn(ClimbableObject? leftPartner, ClimbableObject? rightPartner, Vector3 right)
    {
        canTurnLeft = !canMoveLeft && leftPartner is not null;
        if (canTurnLeft) inOrOut = Mathx.Angle(leftPartner!.mForwardDirection, right) >= CornerAngle;
        canTurnRight = !canMoveRight && rightPartner is not null;
        if (canTurnRight) inOrOut = Mathx.Angle(rightPartner!.mForwardDirection, right) < CornerAngle;
    }
}
