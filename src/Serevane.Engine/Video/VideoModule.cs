using System.Runtime.CompilerServices;

namespace Serevane.Engine.Video;

/// <summary>Steps the enabled video players once per frame in the update phase, on real time.</summary>
internal sealed class VideoModule : IFrameSystem
{
    static readonly VideoModule instance = new();
    static readonly List<VideoPlayer> players = new();
    static readonly List<VideoPlayer> stepping = new();

#pragma warning disable CA2255 // The engine's own modules must be wired before any host starts.
    [ModuleInitializer]
#pragma warning restore CA2255
    internal static void Initialise()
    {
        GameLoop.Register(instance);
        EngineState.AddModuleReset(Reset);
    }

    public static void Add(VideoPlayer p)
    {
        if (!players.Contains(p)) players.Add(p);
    }

    public static void Remove(VideoPlayer p) => players.Remove(p);

    public void Run(FramePhase phase)
    {
        if (phase != FramePhase.Update) return;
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

    static void Reset()
    {
        players.Clear();
        stepping.Clear();
        VideoClips.Reset();
    }
}
