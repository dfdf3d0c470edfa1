namespace Serevane.Climbing;

/// <summary>The single hand-off record of a jump's target hold, from the climb state that chose it to the one that catches it.</summary>
public sealed class ClimbableObjectMessage
{
    bool mHasRegister;
    ClimbableObject? climbableObject;

    public ClimbableObjectType climbableObjectType { get; private set; }
    public JumpFromDirection climbJumpDirection { get; set; }
    public bool hasRegister => mHasRegister;

    public void regsiter(ClimbableObjectType type, ClimbableObject climableObject, JumpFromDirection arrivalSide)
    {
        climbableObjectType = type;
        climbableObject = climableObject;
        climbJumpDirection = arrivalSide;
        mHasRegister = true;
    }

    /// <summary>Takes the target: the registered hold when it is a T, else null; the record is cleared either way.</summary>
    public T? getClimbableObject<T>() where T : ClimbableObject
    {
        var target = climbableObject as T;
        clear();
        return target;
    }

    internal void clear()
    {
        mHasRegister = false;
        climbableObject = null;
    }
}
