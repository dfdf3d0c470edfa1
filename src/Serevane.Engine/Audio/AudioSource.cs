namespace Serevane.Engine.Audio;

/// <summary>A plain sound player on an object: a clip with loop, volume and pitch, played and stopped by call.</summary>
public sealed class AudioSource : Behaviour
{
    public AudioClip? Clip;
    public bool Loop;
    public bool PlayOnAwake = true;
    public float Volume = 1f;
    /// <summary>Speed factor; 1 is as recorded.</summary>
    public float Pitch = 1f;
    public bool Mute;
    /// <summary>The mixer group it plays through; null plays at its own volume.</summary>
    public AudioMixerGroup? OutputGroup;

    internal int voice;
    internal double time;
    internal float lastVolume = -1f;
    internal bool paused;

    public bool IsPlaying { get; internal set; }

    /// <summary>Seconds into the clip.</summary>
    public float Time => (float)time;

    /// <summary>Plays the clip from its start (again, if it already plays).</summary>
    public void Play()
    {
        if (!IsActiveAndEnabled)
        {
            Log.Warning($"{Name}: an audio source that is disabled or on an inactive object cannot play");
            return;
        }
        SoundEngine.World.PlaySource(this);
    }

    /// <summary>Stops at once; the next Play starts from the beginning.</summary>
    public void Stop() => SoundEngine.World.StopSource(this);

    /// <summary>Holds the clip where it is until UnPause.</summary>
    public void Pause() => SoundEngine.World.PauseSource(this, true);
    public void UnPause() => SoundEngine.World.PauseSource(this, false);

    /// <summary>
    /// A value with a spread: <paramref name="value"/> × (1 + r), r even in ±<paramref name="variance"/>/2,
    /// from a draw <paramref name="unit"/> in [0, 1).
    /// </summary>
    public static float WithVariance(float value, float variance, float unit) => value * (1f + (unit - 0.5f) * variance);

    protected internal override void OnEnable()
    {
        if (PlayOnAwake && Clip is not null) Play();
    }

    protected internal override void OnDisable() => Stop();
}
