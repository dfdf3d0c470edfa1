namespace Serevane.Engine.Audio;

/// <summary>Callback kinds a post can ask for, as flags; the numbers are the ones the game's data uses.</summary>
[Flags]
public enum SoundCallbackType : uint
{
    None = 0,
    /// <summary>The event has ended: played out, or stopped (after its fade).</summary>
    EndOfEvent = 0x0001,
    /// <summary>A marker of the sound's timeline was passed; carries its label.</summary>
    Marker = 0x0004,
    /// <summary>Once when the sound starts: its length.</summary>
    Duration = 0x0008,
    MusicBeat = 0x0100,
    MusicBar = 0x0200,
    MusicGrid = 0x1000,
}
