using Serevane.Engine;
using Serevane.Foundation;

namespace Serevane.Combat;

/// <summary>Keeps its object at the bow hand's nocking point after the animation has moved the hand.</summary>
public sealed class PlayerArrowUpdate : Behaviour
{
    protected override void LateUpdate()
    {
        if (Const.playerGlobalVariableAgent?.ArrowGeneratePoint is not { } point) return;
        Transform.SetPositionAndRotation(point.Position, point.Rotation);
    }
}
