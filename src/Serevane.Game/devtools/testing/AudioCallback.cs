/*
 * Turns each sound notification into at most one debug log line: Handle chooses the text by type,
 * adding a marker's label or a duration, and stays silent for types it has no text for.
 */
using System.Globalization;
using Serevane.Engine;
using Serevane.Engine.Audio;

namespace Serevane.Devtools;

/// <summary>A sound event's callback receiver that logs each notification it is told about.</summary>
public sealed class AudioCallback : Behaviour
{
    public void Handle(SoundCallback info)
    {
        string? line = info.Type switch
        {
            SoundCallbackType.EndOfEvent => "EndOfEvent 事件结束",
            SoundCallbackType.Marker => "Marker 字幕: " + info.Label,
            SoundCallbackType.Duration => "Duration 预计时长: " + (info.Duration * 1000f).ToString("0.###", CultureInfo.InvariantCulture) + " ms",
            SoundCallbackType.MusicBeat => "MusicBeat 音乐节拍",
            SoundCallbackType.MusicBar => "MusicBar 音乐小节",
            SoundCallbackType.MusicGrid => "MusicGrid 音乐同步网格",
            _ => null,
        };
        // A duration of 1.5 is logged as "1500 ms", with the same number format in every culture.
        if (line is not null) Log.Debug(nameof(SoundCallbackType) + "." + line);
    }
}
