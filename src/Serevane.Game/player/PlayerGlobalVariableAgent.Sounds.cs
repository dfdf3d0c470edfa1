using Serevane.Engine.Audio;

namespace Serevane.Player;

// The player's sounds, as the foundation's sound behaviours use them.
public partial class PlayerGlobalVariableAgent
{
    /// <summary>The player's sound-event components, addressed by fixed index (the order is scene data).</summary>
    public SoundEvent?[] AkEventGather = [];

    /// <summary>The sound-event component at a slot of <see cref="AkEventGather"/>; none outside the list.</summary>
    public SoundEvent? SoundAt(int index) => index >= 0 && index < AkEventGather.Length ? AkEventGather[index] : null;

    /// <summary>Activates the component's object and posts its event; a missing component is ignored.</summary>
    public void Vemt_HandleEvent(SoundEvent? e)
    {
        if (!IsAlive(e)) return;
        e!.SceneObject.SetActive(true);
        e.Post();
    }

    /// <summary>Stops the component's event with a 200 ms fade and deactivates its object; a missing component is ignored.</summary>
    public void Vemt_Stop(SoundEvent? e)
    {
        if (!IsAlive(e)) return;
        e!.Stop(200);
        e.SceneObject.SetActive(false);
    }
}
