namespace LiteStackedFSM;

/// <summary>One queued step of a <see cref="RoleFSM{TRole, TRoleStateTypeEnum}"/>: the state it leads into and when it is taken.</summary>
public sealed class RoleTransition<TRoleStateTypeEnum> where TRoleStateTypeEnum : struct, Enum
{
    public readonly TRoleStateTypeEnum TargetType;
    /// <summary>While this is the current transition, the queue advances on the first frame this answers true.</summary>
    public readonly Func<bool> Condition;
    public Action? DoBeforeEnter;
    public Action? DoPrepareNext;
    public Action? DoAutoAnim;
    public bool HavePrepareNext;
    public bool IsAutoAnim = true;

    public RoleTransition(TRoleStateTypeEnum targetType, Func<bool> condition)
    {
        TargetType = targetType;
        Condition = condition;
    }

    public RoleTransition<TRoleStateTypeEnum> BeforeEnter(Action action)
    {
        DoBeforeEnter = action;
        return this;
    }

    /// <summary>Runs when this transition is taken, for the one after it; that one's animation then starts with this entry.</summary>
    public RoleTransition<TRoleStateTypeEnum> PrepareNext(Action action)
    {
        DoPrepareNext = action;
        HavePrepareNext = true;
        return this;
    }

    public RoleTransition<TRoleStateTypeEnum> DisableAutoAnim()
    {
        IsAutoAnim = false;
        return this;
    }

    public RoleTransition<TRoleStateTypeEnum> SetAutoAnim(Action action)
    {
        DoAutoAnim = action;
        return this;
    }
}
