namespace Serevane.Engine.Audio;

/// <summary>What posting an event does.</summary>
public enum SoundAction
{
    /// <summary>Plays the event's sound.</summary>
    Play,
    /// <summary>Stops the instances of another event on the same object (or everywhere for a global post).</summary>
    Stop,
    StopAll,
    PauseAll,
    ResumeAll,
}
