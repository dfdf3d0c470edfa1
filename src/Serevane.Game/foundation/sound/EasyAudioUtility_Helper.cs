using Serevane.Engine;
using Serevane.Engine.Audio;

namespace Serevane.Foundation;

/// <summary>One clip of the clip player, with its level, pitch and their spreads.</summary>
[Serializable]
public sealed class EasyAudioUtility_Helper
{
    public string name = "";
    public AudioClip? clip;
    public float volume = 1f;
    public float volumeVariance;
    public float pitch = 1f;
    public float pitchVariance;
    public bool loop;
    /// <summary>The audio source made for this entry when the player is created.</summary>
    [NonSerialized] public AudioSource? source;
}
