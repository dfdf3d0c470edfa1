using LiteStackedFSM;

namespace Serevane.World;

/// <summary>The dolphin's state kinds.</summary>
public enum DolphinStateType
{
    Land = 0,
    Water = 1,
    Sliding = 2,
}

/// <summary>The dolphin's state machine.</summary>
public sealed class DolphinFSM : RoleFSM<Dolphin, DolphinStateType> { }

/// <summary>Base of the dolphin's three states; all sit on the dolphin's own object.</summary>
public abstract class DolphinState : RoleState<Dolphin, DolphinStateType>
{
    /// <summary>The dolphin this state's machine belongs to.</summary>
    protected Dolphin Dolphin => FSM!.Role!;
}
