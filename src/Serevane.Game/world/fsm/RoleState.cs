using Serevane.Engine;

namespace LiteStackedFSM;

/// <summary>A state of a <see cref="RoleFSM{TRole, TRoleStateTypeEnum}"/>, a component on the machine's own object.</summary>
public abstract class RoleState<TRole, TRoleStateTypeEnum> : Behaviour where TRoleStateTypeEnum : struct, Enum
{
    public RoleFSM<TRole, TRoleStateTypeEnum>? FSM;
    public bool IsEntered;

    public virtual void OnStart() => IsEntered = false;

    public virtual void OnUpdate() { }

    public virtual void OnFixedUpdate() { }

    public virtual void DoDrawGizmos() { }

    /// <summary>The queue leaves this state on the first frame this answers true.</summary>
    public virtual bool IsFinished() => true;

    /// <summary>Starts this state's own animation when the queue enters it.</summary>
    public virtual void ToMyAnim() =>
        Log.Debug(string.Format("[{0}] To Animation : <color='red'>{1}</color>", FSM?.FSMName, GetTypeEnum()));

    public virtual void Enter(TRoleStateTypeEnum? previous) => IsEntered = true;

    public virtual void Exit(TRoleStateTypeEnum? next) => IsEntered = false;

    public abstract TRoleStateTypeEnum GetTypeEnum();
}
