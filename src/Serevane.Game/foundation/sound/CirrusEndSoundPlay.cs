using Serevane.Engine.Animation;
using Serevane.Player;

namespace Serevane.Foundation;

/// <summary>On entering its state, plays the end-of-vine-net sound of the player (sound slot 4).</summary>
public sealed class CirrusEndSoundPlay : StateMachineBehaviour
{
    const int SoundSlot = 4;

    public override void OnStateEnter(Animator animator, AnimatorStateInfo stateInfo, int layerIndex)
    {
        var agent = PlayerSounds.AgentOf(animator);
        agent?.Vemt_HandleEvent(agent.SoundAt(SoundSlot));
    }
}
