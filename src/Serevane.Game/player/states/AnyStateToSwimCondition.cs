namespace Serevane.Player;

/// <summary>An any-state condition that consumes a pending swim: true once per <see cref="PlayerConst.TransCondition.AnyStateToSwim"/>.</summary>
public sealed class AnyStateToSwimCondition
{
    public bool check()
    {
        if (PlayerConst.CurrentTrans != PlayerConst.TransCondition.AnyStateToSwim) return false;
        PlayerConst.CurrentTrans = PlayerConst.TransCondition.None;
        return true;
    }
}
