using System.Numerics;
using Serevane.Engine.Animation;

namespace Serevane.Player;

/// <summary>Turning on the spot while crouched: the clip turns the body, nothing moves it.</summary>
public sealed class CrouchTurnControl : CrouchControl
{
    static readonly Vector4 RotationOnly = new(0f, 0f, 0f, 1f);

    protected override bool Step(Animator animator, AnimatorStateInfo stateInfo, PlayerGlobalVariableAgent hub)
    {
        hub.PlayerTransforming(RotationOnly);
        return !mHasEnd;
    }
}
