namespace Serevane.Engine.Audio;

/// <summary>Reads the length of a PCM WAV file from its header, so silent hosts know when a file sound ends.</summary>
internal static class WavInfo
{
    /// <summary>Seconds of audio, or 0 when the file is missing or not a WAV file.</summary>
    public static float LengthOf(string path)
    {
        try
        {
            using var s = File.OpenRead(path);
            using var r = new BinaryReader(s);
            if (s.Length < 12 || r.ReadUInt32() != 0x46464952 /* RIFF */) return 0f;
            r.ReadUInt32();
            if (r.ReadUInt32() != 0x45564157 /* WAVE */) return 0f;
            int byteRate = 0;
            while (s.Position + 8 <= s.Length)
            {
                uint chunk = r.ReadUInt32();
                uint size = r.ReadUInt32();
                if (chunk == 0x20746D66 /* fmt  */)
                {
                    long next = s.Position + size;
                    r.ReadUInt16();
                    r.ReadUInt16();
                    r.ReadUInt32();
                    byteRate = r.ReadInt32();
                    s.Position = next;
                }
                else if (chunk == 0x61746164 /* data */) return byteRate > 0 ? size / (float)byteRate : 0f;
                else s.Position += size + (size & 1);
            }
        }
        catch (IOException) { }
        catch (UnauthorizedAccessException) { }
        return 0f;
    }
}
