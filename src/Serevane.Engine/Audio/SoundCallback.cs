using System.Globalization;

namespace Serevane.Engine.Audio;

/// <summary>One sound-engine notification, delivered on the main thread during the frame's update phase.</summary>
public readonly struct SoundCallback
{
    public SoundCallback(SoundCallbackType type, uint playingId, uint eventId, SceneObject? emitter, object? cookie, string? label, float position, float duration)
    {
        Type = type;
        PlayingId = playingId;
        EventId = eventId;
        Emitter = emitter;
        Cookie = cookie;
        Label = label;
        Position = position;
        Duration = duration;
    }

    public SoundCallbackType Type { get; }
    public uint PlayingId { get; }
    public uint EventId { get; }
    /// <summary>The object the event was posted on; null for a global post.</summary>
    public SceneObject? Emitter { get; }
    /// <summary>What the poster handed in with the post.</summary>
    public object? Cookie { get; }
    /// <summary>The marker's label (markers only).</summary>
    public string? Label { get; }
    /// <summary>Seconds into the sound's timeline where this happened.</summary>
    public float Position { get; }
    /// <summary>Seconds: the sound's length (duration), or the beat, bar or grid length (music callbacks).</summary>
    public float Duration { get; }

    public override string ToString() => Label is null
        ? string.Create(CultureInfo.InvariantCulture, $"{Type} #{PlayingId} at {Position:0.###}")
        : string.Create(CultureInfo.InvariantCulture, $"{Type} '{Label}' #{PlayingId} at {Position:0.###}");
}
