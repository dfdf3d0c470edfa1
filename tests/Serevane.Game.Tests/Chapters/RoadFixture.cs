using Serevane.Content;
using Serevane.Engine;
using Serevane.Engine.UI;
using Serevane.Foundation;
using Serevane.Menus;

namespace Serevane.Game.Tests.Chapters;

/// <summary>
/// The whole game booted to its title on a data folder of the test's choosing (a second fixture on the same folder
/// is the next run), with a route follower on a scripted pad and the log collected.
/// </summary>
internal sealed class RoadFixture : IDisposable
{
    public const string Title = "FellwindMainMenu";
    public readonly HeadlessHost Host;
    public readonly RouteFollower Route;
    // Written by the save threads too, so read as snapshots.
    public readonly System.Collections.Concurrent.ConcurrentQueue<string> Lines = new();
    public readonly System.Collections.Concurrent.ConcurrentQueue<string> Errors = new();
    readonly Action<LogEntry> listener;

    public RoadFixture(string dataPath)
    {
        Host = new HeadlessHost(new HeadlessOptions { DataPath = dataPath });
        listener = e =>
        {
            Lines.Enqueue(e.Message);
            if (e.Level >= LogLevel.Error) Errors.Enqueue(e.Message);
        };
        Log.MessageReceived += listener;
        Host.Boot(ContentRegistry.RegisterAll);
        WaitFor(Title);
        Route = new RouteFollower(Host);
    }

    public string? Active => SceneManager.GetActiveScene()?.Name;

    /// <summary>Runs until <paramref name="scene"/> is active and the director has finished loading it.</summary>
    public void WaitFor(string scene, int frames = 60 * 40)
    {
        Host.RunUntil(() => Active == scene && Const.director!.isGameRunning, frames, scene);
        Host.RunSeconds(0.5f);
    }

    public MainMenuController Menu => SceneQueries.FindFirst<MainMenuController>()!;

    /// <summary>Presses a title button as the pad's confirm would, and lets its delay run out.</summary>
    public void Press(string name)
    {
        var button = SceneObject.FindIncludingInactive("MainMenuCanvas")?.Transform.FindDeep(name)?.SceneObject ?? SceneObject.Find(name)!;
        Press(button);
    }

    public void Press(SceneObject button)
    {
        ExecuteEvents.Execute<ISubmitHandler>(button, new BaseEventData(EventSystem.Current), (h, d) => h.OnSubmit(d));
        Host.RunSeconds(0.3f);
    }

    /// <summary>From the title: a new game, into the first chapter, with the pad in hand.</summary>
    public void NewGame(string firstChapter)
    {
        Press("StartButton");
        WaitFor(firstChapter);
        Route.UsePad();
    }

    public void Dispose()
    {
        // Writes still running on the save threads land before the folder goes, not in the next test's log.
        Serevane.Save.HandleData.instance.FlushWrites(TimeSpan.FromSeconds(30));
        Log.MessageReceived -= listener;
        Host.Dispose();
    }
}
