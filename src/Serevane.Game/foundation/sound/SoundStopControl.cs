using Serevane.Engine.Animation;
using Serevane.Player;

namespace Serevane.Foundation;

/// <summary>On entering its state, fades out the player's sound in slot 16.</summary>
public sealed class SoundStopControl : StateMachineBehaviour
{
    const int SoundSlot = 16;

    public override void OnStateEnter(Animator animator, AnimatorStateInfo stateInfo, int layerIndex)
    {
        var agent = PlayerSounds.AgentOf(animator);
        agent?.Vemt_Stop(agent.SoundAt(SoundSlot));
    }
}
