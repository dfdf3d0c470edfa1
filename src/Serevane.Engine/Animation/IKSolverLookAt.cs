using System.Numerics;

namespace Serevane.Engine.Animation;

/// <summary>Settings of the look-at stand-in: target or point, weights, the bones script reads, and before/after-solve hooks.</summary>
[Serializable]
public sealed class IKSolverLookAt
{
    public Transform? Target;
    /// <summary>The point looked at when no target is set (world).</summary>
    public Vector3 IKPosition;
    public float IKPositionWeight = 1f;
    public float BodyWeight = 0.5f;
    public float HeadWeight = 0.5f;
    public float EyesWeight = 1f;
    /// <summary>0 turns freely, 1 not at all (0.5 allows 90°).</summary>
    public float ClampWeight = 0.5f;
    public Transform? Head;
    public List<Transform> Spine = new();

    /// <summary>Called before each solve, e.g. to move the look point.</summary>
    [NonSerialized] public Action? OnPreUpdate;
    /// <summary>Called after each solve, e.g. to correct the head.</summary>
    [NonSerialized] public Action? OnPostUpdate;

    public Vector3 GetIKPosition() => Target is { } t && t ? t.Position : IKPosition;
}
