using System.Numerics;
using Serevane.Engine;
using Serevane.Engine.Physics;

namespace Serevane.Climbing;

/// <summary>
/// A ledge: a box volume whose forward axis points into the wall. For now it answers the edge-down probe: whether a
/// climb down may start here (<see cref="IsStatic"/> false) and the hanging point along its top back edge.
/// </summary>
public sealed class ClimbableEdge : ClimbableObject
{
    public bool IsStatic = true;
    public bool canBeOnTop;

    BoxCollider? mCollider;

    protected override void Awake()
    {
        mCollider = GetComponent<BoxCollider>();
        if (mCollider is not null) mCollider.IsTrigger = true;
    }

    /// <summary>
    /// The hanging root position at the character's lateral place, kept within the ledge: the top back edge of the box
    /// at the clamped place. The hanging-pose offsets (hands to wall, hands above root) join with the pose table.
    /// </summary>
    public Vector3 getCatchPoint(Vector3 playerPos)
    {
        var box = mCollider ??= GetComponent<BoxCollider>();
        if (box is null) return Transform.Position;
        var local = Transform.InverseTransformPoint(playerPos);
        var c = box.Center;
        var half = box.Size * 0.5f;
        local.X = Math.Clamp(local.X, c.X - half.X, c.X + half.X);
        local.Y = c.Y + half.Y;
        local.Z = c.Z + half.Z;
        return Transform.TransformPoint(local);
    }

    public override Vector3 getCatchPoint(JumpFromDirection fromDirection, Vector3 position) => getCatchPoint(position);

    /// <summary>No neighbours until the ledge chains are built.</summary>
    public override ClimbableObject? getCatchClimbObject(JumpToDirection toDirection, Vector3 position) => null;

    /// <summary>The box catch-by-jump test: the point's local x lies within the box's width, ends included.</summary>
    public override bool checkCanCatchMeWithJumping(JumpFromDirection fromDirection, Vector3 playerPos)
    {
        var box = mCollider ??= GetComponent<BoxCollider>();
        if (box is null) return false;
        float x = Transform.InverseTransformPoint(playerPos).X;
        return MathF.Abs(x - box.Center.X) <= box.Size.X * 0.5f;
    }

    public override ClimbableObjectType getType() => ClimbableObjectType.Edge;
}
