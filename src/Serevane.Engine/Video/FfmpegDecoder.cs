using System.Diagnostics;
using System.Globalization;

namespace Serevane.Engine.Video;

/// <summary>What the probe read of a film file.</summary>
public readonly record struct VideoProbe(int Width, int Height, float FrameRate, long FrameCount, double Length);

/// <summary>A film decoder: frames of one file from a start frame on, taken by the player's clock.</summary>
public interface IVideoDecoder : IDisposable
{
    void Start(string file, long frame, float frameRate);
    long TakeUpTo(long frame, Span<byte> pixels, bool wait, out int dropped);
}

/// <summary>Where players get their decoders; tests put a fixture in (the engine's reset puts ffmpeg back).</summary>
public interface IVideoBackend
{
    /// <summary>Why films cannot decode here, or null.</summary>
    string? Unavailable { get; }
    /// <summary>Reads the file's size, rate and length, off the main thread where that takes a while.</summary>
    Task<VideoProbe?> Probe(string file);
    IVideoDecoder Open(int width, int height);
}

/// <summary>The ffmpeg commands as the players' backend.</summary>
public sealed class FfmpegBackend : IVideoBackend
{
    public static readonly FfmpegBackend Instance = new();
    public string? Unavailable => FfmpegDecoder.Unavailable;
    public Task<VideoProbe?> Probe(string file) => Task.Run(() => FfmpegDecoder.Probe(file));
    public IVideoDecoder Open(int width, int height) => new FfmpegDecoder(width, height);
}

/// <summary>
/// Decodes a film file through the ffmpeg command: raw RGBA frames (bottom row first, as textures hold them)
/// read on a background thread into a ring of three frames. The process is started with an argument list,
/// never through a shell, so a file name is only ever a file name.
/// </summary>
public sealed class FfmpegDecoder : IVideoDecoder
{
    const int RingSize = 3;
    static readonly object liveLock = new();
    static readonly HashSet<FfmpegDecoder> live = new();
    static bool? available;

    readonly byte[][] ring;
    readonly long[] ringFrame = new long[RingSize];
    readonly object gate = new();
    readonly int frameBytes;
    int head, count;
    bool ended, disposed;
    Process? process;
    Thread? reader;

    static FfmpegDecoder() => AppDomain.CurrentDomain.ProcessExit += static (_, _) => StopAll();

    /// <summary>The commands ffmpeg and ffprobe run on this machine (looked up once).</summary>
    public static bool Available => available ??= Runs("ffmpeg") && Runs("ffprobe");

    /// <summary>Why decoding is off, for the player's one log line; null when it is on.</summary>
    public static string? Unavailable => Available ? null : "the ffmpeg and ffprobe commands are not installed";

    /// <summary>Decoders whose process may still run (tests check that stop ends them).</summary>
    public static int LiveCount { get { lock (liveLock) return live.Count; } }

    public FfmpegDecoder(int width, int height)
    {
        frameBytes = width * height * 4;
        ring = new byte[RingSize][];
        for (int i = 0; i < RingSize; i++) ring[i] = new byte[frameBytes];
    }

    /// <summary>The first frame number the running decoder delivers (its start after a seek).</summary>
    public long StartFrame { get; private set; }

    /// <summary>The decoder reached the end of the file (or failed); no more frames come.</summary>
    public bool Ended { get { lock (gate) return ended && count == 0; } }

    /// <summary>Reads size, rate, frame count and length; null when the file does not probe.</summary>
    public static VideoProbe? Probe(string file)
    {
        if (!Available) return null;
        var output = RunToEnd("ffprobe", ["-v", "error", "-select_streams", "v:0", "-show_entries",
            "stream=width,height,r_frame_rate,nb_frames:format=duration", "-of", "default=noprint_wrappers=1", "--", file]);
        if (output is null) return null;
        int w = 0, h = 0;
        float rate = 0f;
        long frames = 0;
        double length = 0;
        foreach (var line in output.Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries))
        {
            int eq = line.IndexOf('=');
            if (eq < 0) continue;
            var key = line[..eq];
            var value = line[(eq + 1)..];
            switch (key)
            {
                case "width": int.TryParse(value, NumberStyles.Integer, CultureInfo.InvariantCulture, out w); break;
                case "height": int.TryParse(value, NumberStyles.Integer, CultureInfo.InvariantCulture, out h); break;
                case "r_frame_rate": rate = ParseRate(value); break;
                case "nb_frames": long.TryParse(value, NumberStyles.Integer, CultureInfo.InvariantCulture, out frames); break;
                case "duration": double.TryParse(value, NumberStyles.Float, CultureInfo.InvariantCulture, out length); break;
            }
        }
        if (w <= 0 || h <= 0 || rate <= 0f || length <= 0 && frames <= 0) return null;
        // WebM keeps no frame count in its header; the length at the stream's rate gives it.
        if (frames <= 0) frames = (long)Math.Round(length * rate);
        if (length <= 0) length = frames / (double)rate;
        return new VideoProbe(w, h, rate, frames, length);
    }

    /// <summary>Starts (or restarts) decoding at a frame; frames already in the ring are dropped.</summary>
    public void Start(string file, long frame, float frameRate)
    {
        StopProcess();
        lock (gate)
        {
            head = count = 0;
            ended = false;
            disposed = false;
        }
        StartFrame = Math.Max(0, frame);
        double seconds = StartFrame / (double)frameRate;
        var info = new ProcessStartInfo("ffmpeg")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            RedirectStandardInput = true,
            UseShellExecute = false,
            CreateNoWindow = true,
        };
        foreach (var a in (string[])["-v", "error", "-nostdin", "-ss", seconds.ToString("0.###", CultureInfo.InvariantCulture), "-i", file,
                     "-an", "-vf", "vflip", "-f", "rawvideo", "-pix_fmt", "rgba", "pipe:1"])
            info.ArgumentList.Add(a);
        var p = new Process { StartInfo = info };
        p.ErrorDataReceived += static (_, _) => { };
        p.Start();
        p.BeginErrorReadLine();
        process = p;
        lock (liveLock) live.Add(this);
        var stream = p.StandardOutput.BaseStream;
        reader = new Thread(() => ReadFrames(stream)) { IsBackground = true, Name = "Film decoder" };
        reader.Start();
    }

    void ReadFrames(Stream stream)
    {
        long next = StartFrame;
        try
        {
            while (true)
            {
                byte[] buffer;
                int slot;
                lock (gate)
                {
                    while (count == RingSize && !disposed) Monitor.Wait(gate);
                    if (disposed) return;
                    slot = (head + count) % RingSize;
                    buffer = ring[slot];
                }
                if (!ReadExactly(stream, buffer)) break;
                lock (gate)
                {
                    if (disposed) return;
                    ringFrame[slot] = next++;
                    count++;
                }
            }
        }
        catch (Exception e) when (e is IOException or ObjectDisposedException or InvalidOperationException) { }
        lock (gate)
        {
            ended = true;
            Monitor.PulseAll(gate);
        }
    }

    static bool ReadExactly(Stream s, byte[] buffer)
    {
        int read = 0;
        while (read < buffer.Length)
        {
            int n = s.Read(buffer, read, buffer.Length - read);
            if (n <= 0) return false;
            read += n;
        }
        return true;
    }

    /// <summary>
    /// Copies the newest decoded frame at or before <paramref name="frame"/> into <paramref name="pixels"/>,
    /// dropping older ones; answers its number, or -1 when none is ready. With <paramref name="wait"/> it
    /// blocks (up to a timeout) for the decoder to reach the frame, as offline captures need.
    /// </summary>
    public long TakeUpTo(long frame, Span<byte> pixels, bool wait, out int dropped)
    {
        dropped = 0;
        lock (gate)
        {
            if (wait)
            {
                var deadline = Environment.TickCount64 + 5000;
                while (!ended && (count == 0 || ringFrame[(head + count - 1) % RingSize] < frame) && Environment.TickCount64 < deadline)
                {
                    // A full ring of older frames holds the reader; let it go on.
                    if (count == RingSize) DropHead(ref dropped);
                    else Monitor.Wait(gate, 50);
                }
            }
            while (count > 1 && ringFrame[(head + 1) % RingSize] <= frame) DropHead(ref dropped);
            if (count == 0 || ringFrame[head] > frame) return -1;
            long taken = ringFrame[head];
            ring[head].AsSpan(0, Math.Min(frameBytes, pixels.Length)).CopyTo(pixels);
            head = (head + 1) % RingSize;
            count--;
            Monitor.PulseAll(gate);
            return taken;
        }
    }

    void DropHead(ref int dropped)
    {
        head = (head + 1) % RingSize;
        count--;
        dropped++;
        Monitor.PulseAll(gate);
    }

    void StopProcess()
    {
        lock (gate)
        {
            disposed = true;
            Monitor.PulseAll(gate);
        }
        var p = process;
        process = null;
        if (p is not null)
        {
            try
            {
                if (!p.HasExited) p.Kill();
                p.WaitForExit(2000);
            }
            catch (Exception e) when (e is InvalidOperationException or System.ComponentModel.Win32Exception) { }
            p.Dispose();
        }
        reader?.Join(2000);
        reader = null;
        lock (liveLock) live.Remove(this);
    }

    /// <summary>Ends the decoder process; a later Start begins a new one.</summary>
    public void Dispose() => StopProcess();

    static void StopAll()
    {
        FfmpegDecoder[] all;
        lock (liveLock) all = [.. live];
        foreach (var d in all) d.Dispose();
    }

    static float ParseRate(string value)
    {
        int slash = value.IndexOf('/');
        if (slash < 0) return float.TryParse(value, NumberStyles.Float, CultureInfo.InvariantCulture, out var r) ? r : 0f;
        if (!double.TryParse(value[..slash], NumberStyles.Float, CultureInfo.InvariantCulture, out var n)) return 0f;
        if (!double.TryParse(value[(slash + 1)..], NumberStyles.Float, CultureInfo.InvariantCulture, out var d) || d == 0) return 0f;
        return (float)(n / d);
    }

    static bool Runs(string command) => RunToEnd(command, ["-version"]) is not null;

    static string? RunToEnd(string command, string[] args)
    {
        try
        {
            var info = new ProcessStartInfo(command) { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false, CreateNoWindow = true };
            foreach (var a in args) info.ArgumentList.Add(a);
            using var p = Process.Start(info);
            if (p is null) return null;
            p.ErrorDataReceived += static (_, _) => { };
            p.BeginErrorReadLine();
            var text = p.StandardOutput.ReadToEnd();
            if (!p.WaitForExit(10000)) { p.Kill(); return null; }
            return p.ExitCode == 0 ? text : null;
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException or IOException)
        {
            return null;
        }
    }
}
