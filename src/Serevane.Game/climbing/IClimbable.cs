using System.Numerics;

namespace Serevane.Climbing;

/// <summary>What every hold answers the climb states, the jumps and the probes.</summary>
public interface IClimbable
{
    Vector3 mForwardDirection { get; }
    Vector3 RightDirection { get; }
    Vector3 UpDirection { get; }
    Vector3 getCatchPoint(JumpFromDirection fromDirection, Vector3 position);
    ClimbableObject? getCatchClimbObject(JumpToDirection toDirection, Vector3 position);
    bool checkCanCatchMeWithJumping(JumpFromDirection fromDirection, Vector3 playerPos);
    ClimbableObjectType getType();
}
