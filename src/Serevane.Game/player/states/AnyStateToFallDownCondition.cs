namespace Serevane.Player;

/// <summary>An any-state condition that consumes a pending fall: true once per <see cref="PlayerConst.TransCondition.AnyStateToFallDown"/>.</summary>
public sealed class AnyStateToFallDownCondition
{
    public bool check()
    {
        if (PlayerConst.CurrentTrans != PlayerConst.TransCondition.AnyStateToFallDown) return false;
        PlayerConst.CurrentTrans = PlayerConst.TransCondition.None;
        var animator = Foundation.Const.playerGlobalVariableAgent?.PlayerAnimator;
        if (animator is not null) TransformCondition.FallDownEntry(animator);
        return true;
    }
}
