namespace Serevane.Engine.Audio;

/// <summary>Moments at which a scene sound component acts by itself.</summary>
[Flags]
public enum SoundTrigger
{
    None = 0,
    Awake = 1,
    Start = 2,
    Enable = 4,
    Disable = 8,
    Destroy = 16,
    /// <summary>Another collider entered the object's trigger volume (physics forwards it).</summary>
    TriggerEnter = 32,
    TriggerExit = 64,
}
