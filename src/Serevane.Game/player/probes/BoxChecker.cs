using System.Numerics;
using Serevane.Engine;
using Serevane.Engine.Physics;

namespace Serevane.Player;

/// <summary>A box on an attach transform: centre from a local offset, full edge lengths not scaled by the transform.</summary>
public sealed class BoxChecker : PhysicsChecker
{
    public Vector3 localCenter;
    public Vector3 size;

    public BoxChecker(PhysicsCheckerData data) : base(data.AttachTransform, data.RecastLayer)
    {
        localCenter = data.LocalCenter;
        size = data.Size;
    }

    public BoxChecker(BoxCollider collider, int layerMask) : base(collider.Transform, layerMask)
    {
        localCenter = collider.Center;
        size = Vector3.Abs(collider.Size);
    }

    public BoxChecker(Transform attached, Vector3 centre, Vector3 edges, int layerMask) : base(attached, layerMask)
    {
        localCenter = centre;
        size = Vector3.Abs(edges);
    }

    /// <summary>The box centre: the attach transform's image of the local centre.</summary>
    public Vector3 Center => attachedTransform!.TransformPoint(localCenter);

    Quaternion Rotation => attachedTransform!.Rotation;

    /// <summary>Whether the point lies in the box, boundary included, measured in the box's own axes about its centre.</summary>
    public override bool Contains(Vector3 point)
    {
        var p = Vector3.Transform(point - Center, Quaternion.Conjugate(Rotation));
        var half = size * 0.5f;
        return MathF.Abs(p.X) <= half.X && MathF.Abs(p.Y) <= half.Y && MathF.Abs(p.Z) <= half.Z;
    }

    public override bool CheckOverlap() => CheckOverlap(RaycastLayer);
    public override bool CheckOverlap(int layerMask) => Physics.CheckBox(Center, size * 0.5f, Rotation, layerMask);
    public override Collider[] GetOverlapColliders() => GetOverlapColliders(RaycastLayer);
    public override Collider[] GetOverlapColliders(int layerMask) => Physics.OverlapBox(Center, size * 0.5f, Rotation, layerMask);

    public override bool CheckCast(Vector3 position, Vector3 direction, float maxDistance, int layerMask)
        => Physics.BoxCast(position, size * 0.5f, direction, Rotation, maxDistance, layerMask);

    public override bool Cast(Vector3 position, Vector3 direction, out RaycastHit hit, float maxDistance, int layerMask)
        => Physics.BoxCast(position, size * 0.5f, direction, out hit, Rotation, maxDistance, layerMask);
}
