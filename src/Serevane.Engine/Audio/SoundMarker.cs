namespace Serevane.Engine.Audio;

/// <summary>A labelled point of a sound's timeline, in seconds.</summary>
public readonly record struct SoundMarker(float Time, string Label);
