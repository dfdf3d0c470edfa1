using System.Numerics;

namespace Serevane.Engine.Animation;

/// <summary>Settings of the aim stand-in: what to aim at, a pole target (kept, unused by the figure) and the weights.</summary>
[Serializable]
public sealed class IKSolverAim
{
    public Transform? Target;
    public Transform? PoleTarget;
    /// <summary>Aim point when no target is set (world).</summary>
    public Vector3 IKPosition;
    public float IKPositionWeight = 1f;
    public float PoleWeight;

    /// <summary>The world point aimed at.</summary>
    public Vector3 GetIKPosition() => Target is { } t && t ? t.Position : IKPosition;
}
