using Serevane.Devtools;
using Serevane.Engine.Animation;
using Serevane.Player;

namespace Serevane.Content.Player;

/// <summary>The developer's free-flying view: entered from the console ("godMode"), left on "ResetPlayer".</summary>
public static class PlayerGodView
{
    public static void Build(AnimatorStateMachine root, AnimatorStateMachine normal)
    {
        var god = root.AddState(PlayerGlobalVariableAgent.NAME_GODANGLE);
        god.AddBehaviour<GodAngleState>();
        god.AddTransition(normal).If("ResetPlayer");
    }
}
