using System.Numerics;
using Serevane.Engine;
using Serevane.Engine.Physics;
using Serevane.Engine.Rendering;

namespace Serevane.Player;

/// <summary>Scene data describing an overlap checker (a sphere or a box on an attach transform); makes its own checker on demand.</summary>
public sealed class PhysicsCheckerData : Behaviour
{
    public enum CheckerType { Shpere = 0, Box = 1 }

    public Transform? attachTransform;
    public LayerMask testLayerMask = Physics.DefaultRaycastLayers;
    public CheckerType type = CheckerType.Shpere;
    public float radius = 1f;
    public Vector3 localCenter;
    public Vector3 size = Vector3.One;
    public float castLength;
    public bool showHandles = true;
    public bool alwaysShowHandles;
    public Color uncheckedColor = Color.Green;

    PhysicsChecker? physicsChecker;

    public float Radius => radius;
    public Vector3 LocalCenter => localCenter;
    /// <summary>The box centre in world space.</summary>
    public Vector3 Center => AttachTransform.TransformPoint(localCenter);
    /// <summary>The size with every component made non-negative.</summary>
    public Vector3 Size => Vector3.Abs(size);
    public CheckerType Type => type;
    public int RecastLayer => testLayerMask.Value;
    public bool ShowHandles => showHandles;
    public bool AlwaysShowGizmos => alwaysShowHandles;
    public Color UncheckedColor => uncheckedColor;

    /// <summary>The attach transform; this component's own when none is set (which it then keeps).</summary>
    public Transform AttachTransform => attachTransform ??= Transform;

    /// <summary>The checker made on the first call; the same one afterwards.</summary>
    public PhysicsChecker? GetSelfChecker() => physicsChecker ??= PhysicsCheckerFactory.Create(this);
}
