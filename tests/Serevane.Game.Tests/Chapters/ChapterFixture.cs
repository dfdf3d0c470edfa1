using System.Numerics;
using Serevane.Content;
using Serevane.Engine;
using Serevane.Foundation;
using Serevane.Player;

namespace Serevane.Game.Tests.Chapters;

/// <summary>
/// The game booted straight into a chapter (through the director, as the level select would), its player standing
/// and the progress screen gone; a route follower on a scripted pad, and the log's lines and errors collected.
/// </summary>
internal sealed class ChapterFixture : IDisposable
{
    public readonly HeadlessHost Host;
    public readonly RouteFollower Route;
    // Written by the save threads too, so read as snapshots.
    public readonly System.Collections.Concurrent.ConcurrentQueue<string> Lines = new();
    public readonly System.Collections.Concurrent.ConcurrentQueue<string> Errors = new();
    readonly Action<LogEntry> listener;

    /// <param name="deltas">Each frame's real seconds, for a machine whose rate is not the tests' 60 fps.</param>
    /// <param name="input">The pad, or the keyboard as a person plays by keys.</param>
    public ChapterFixture(string scene, string? dataPath = null, float frameDelta = 1f / 60f, Func<float>? deltas = null, RouteInput input = RouteInput.Pad)
    {
        Host = new HeadlessHost(new HeadlessOptions { FrameDelta = frameDelta, NextFrameDelta = deltas, DataPath = dataPath });
        listener = e =>
        {
            Lines.Enqueue(e.Message);
            if (e.Level >= LogLevel.Error) Errors.Enqueue(e.Message);
        };
        Log.MessageReceived += listener;
        Host.Boot(ContentRegistry.RegisterAll, scene);
        WaitForLevel(scene);
        Route = new RouteFollower(Host, input);
        if (input == RouteInput.Pad) Route.UsePad();
    }

    /// <summary>Runs until <paramref name="scene"/> is the active scene with its player and the director running.</summary>
    public void WaitForLevel(string scene, float seconds = 40f)
    {
        double end = Host.Elapsed + seconds;
        while (!(SceneManager.GetActiveScene()?.Name == scene && Const.playerGlobalVariableAgent is not null && (Const.director?.isGameRunning ?? true)))
        {
            if (Host.Elapsed > end) throw new TimeoutException(scene + " running did not hold within " + seconds + " s");
            Host.RunFrame();
        }
        Host.RunSeconds(1f);
    }

    public PlayerGlobalVariableAgent Hub => Const.playerGlobalVariableAgent!;
    public Vector3 Position => Hub.PlayerRoot.Position;
    public PlayerState PlayerState => Hub.PlayerAnimator!.GetPlayerState();
    public string? ActiveScene => SceneManager.GetActiveScene()?.Name;

    /// <summary>Puts the player somewhere and lets it settle.</summary>
    public void Place(Vector3 position, float yaw = 0f)
    {
        Hub.PlayerRoot.SetPositionAndRotation(position, Mathx.Euler(0f, yaw, 0f));
        if (Hub.PlayerRigidbody is { } body) body.Velocity = Vector3.Zero;
        Host.RunSeconds(0.5f);
    }

    public void Dispose()
    {
        // Writes still running on the save threads land before the folder goes, not in the next test's log.
        Serevane.Save.HandleData.instance.FlushWrites(TimeSpan.FromSeconds(30));
        Log.MessageReceived -= listener;
        Host.Dispose();
    }
}
