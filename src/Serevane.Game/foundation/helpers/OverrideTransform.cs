using System.Numerics;
using Serevane.Engine;

namespace Serevane.Foundation;

/// <summary>Blends its object between where its parent would carry it and a pinned world pose, by <see cref="weight"/>.</summary>
public sealed class OverrideTransform : Behaviour
{
    public bool usePosition = true;
    public Vector3 targetPosition;
    public bool useRotation = true;
    public Quaternion targetRotation = Quaternion.Identity;
    public float weight;
    public Vector3 sourcePosition;

    protected override void OnEnable()
    {
        if (usePosition && targetPosition == Vector3.Zero)
        {
            targetPosition = Transform.Position;
            sourcePosition = Transform.LocalPosition;
        }
        if (useRotation && Mathx.ToEuler(targetRotation) == Vector3.Zero) targetRotation = Transform.Rotation;
    }

    protected override void FixedUpdate() => Apply();

    // Again after animation, so the pose the animator wrote this frame is overridden too.
    protected override void LateUpdate() => Apply();

    void Apply()
    {
        var parent = Transform.Parent;
        if (parent is null) return;
        if (usePosition) Transform.Position = Vector3.Lerp(parent.TransformPoint(sourcePosition), targetPosition, weight);
        if (useRotation) Transform.Rotation = Mathx.Lerp(Transform.Rotation, targetRotation, weight);
    }

    protected override void OnDisable()
    {
        targetPosition = Vector3.Zero;
        targetRotation = Quaternion.Identity;
        Transform.LocalPosition = sourcePosition;
    }
}
