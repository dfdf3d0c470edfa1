using Serevane.Engine;
using Serevane.Engine.Audio;

namespace Serevane.Player;

// The player's sounds, posted and stopped by fixed index into the scene's ordered list.
public partial class PlayerGlobalVariableAgent
{
    /// <summary>Fade of a stopped player sound, in milliseconds.</summary>
    public const int StopFadeMs = 200;

    readonly HashSet<int> reportedSoundIndexes = new();

    /// <summary>Shows the event's object and posts the event on it; a missing event is ignored.</summary>
    public void Vemt_HandleEvent(SoundEvent? e)
    {
        if (e == null) return;
        e.SceneObject.SetActive(true);
        e.Post();
    }

    /// <summary>Stops the event with a short fade and hides its object; a missing event is ignored.</summary>
    public void Vemt_Stop(SoundEvent? e)
    {
        if (e == null) return;
        e.Stop(StopFadeMs);
        e.SceneObject.SetActive(false);
    }

    /// <summary>Posts the sound at <paramref name="index"/> of <see cref="AkEventGather"/>; an index the list lacks is reported once.</summary>
    public void PostSound(int index)
    {
        if (SoundAt(index) is { } e) Vemt_HandleEvent(e);
    }

    public void StopSound(int index)
    {
        if (SoundAt(index) is { } e) Vemt_Stop(e);
    }

    /// <summary>The sound-event component at a slot of <see cref="AkEventGather"/>; none (reported once) outside the list.</summary>
    public SoundEvent? SoundAt(int index)
    {
        if ((uint)index < (uint)AkEventGather.Count) return AkEventGather[index];
        if (reportedSoundIndexes.Add(index))
            Log.Error($"Player sound {index} is not in the sound list ({AkEventGather.Count} entries); it plays nothing");
        return null;
    }
}
