using System.Runtime.CompilerServices;

namespace Serevane.Engine.Video;

/// <summary>The enabled video players, stepped once per frame in the update stage, on real time.</summary>
internal static class VideoModule
{
    static readonly List<VideoPlayer> players = new();
    static readonly List<VideoPlayer> stepping = new();

#pragma warning disable CA2255 // The reset must be known before the first host starts.
    [ModuleInitializer]
#pragma warning restore CA2255
    internal static void RegisterReset() => EngineState.AddModuleReset(Reset);

    public static void Add(VideoPlayer p)
    {
        if (!players.Contains(p)) players.Add(p);
    }

    public static void Remove(VideoPlayer p) => players.Remove(p);

    /// <summary>The players' slot in the frame plan, on real time.</summary>
    public static void Step()
    {
        double dt = Time.UnscaledDeltaTime;
        // Handlers may deactivate players (the clip's end does); step a copy.
        stepping.Clear();
        stepping.AddRange(players);
        for (int i = 0; i < stepping.Count; i++)
        {
            var p = stepping[i];
            if (p.IsDestroyed) continue;
            try { p.Step(dt); }
            catch (Exception e) { EngineErrors.Report(e, p); }
        }
        stepping.Clear();
    }

    public static VideoPlayer? ForCamera(Rendering.Camera camera)
    {
        for (int i = 0; i < players.Count; i++)
            if (ReferenceEquals(players[i].TargetCamera, camera)) return players[i];
        return null;
    }

    static void Reset()
    {
        foreach (var p in players) p.EndDecoder();
        VideoPlayer.Backend = FfmpegBackend.Instance;
        VideoPlayer.ResetReports();
        players.Clear();
        stepping.Clear();
        VideoClips.Reset();
    }
}
