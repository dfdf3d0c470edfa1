using System.Numerics;

namespace Serevane.Engine.Animation;

/// <summary>How much target matching corrects each world axis of the position, and the rotation.</summary>
public readonly record struct MatchTargetWeightMask(Vector3 PositionXYZWeight, float RotationWeight);
