/*
 * Boots the whole game with a plain file standing where a folder is needed, and follows it to the
 * title screen. The start must succeed, log the problem once and show a notice that later
 * disappears. A save made afterwards has to end as Failed without touching the blocking file.
 */
using Serevane.Content;
using Serevane.Engine;
using Serevane.Engine.UI;
using Serevane.Foundation;
using Serevane.Save;

namespace Serevane.Game.Tests.Save;

/// <summary>The desktop's start with a data folder it cannot write: the game plays, says why once, and saves fail cleanly.</summary>
public class DataFolderTests
{
    [Theory]
    [InlineData("the data folder is a file", true)]
    [InlineData("a file stands where the account folder goes", false)]
    public void The_game_starts_and_plays_and_tells_the_player_once_why_it_cannot_save(string why, bool dataFolderIsFile)
    {
        using var host = new HeadlessHost();
        var blocker = dataFolderIsFile ? Path.Combine(host.DataPath, "blocked") : Path.Combine(host.DataPath, "Guest");
        File.WriteAllText(blocker, "not a folder");
        if (dataFolderIsFile) App.DataPath = blocker;
        var problems = new List<string>();
        // Collected from before the boot until after the explicit save, so one entry at the end
        // means the later failure did not repeat the message.
        Log.MessageReceived += e => { if (e.Message.StartsWith("Progress cannot be saved", StringComparison.Ordinal)) problems.Add(e.Message); };

        // The log can start only when the data folder is real; in the second case just the account
        // folder below it is blocked.
        Assert.Equal(!dataFolderIsFile, Log.StartRunFile(App.DataPath, "Serevane.log", "Serevane-prev.log"));
        // A wrong value planted beforehand shows that booting sets the version.
        App.Version = "stale";
        host.Boot(ContentRegistry.RegisterAll);
        // One version in the log and the saves: the build settings' version text.
        Assert.Equal(Resources.LoadText(BuildSettingsLoader.VersionResource)!.Trim(), App.Version);
        Assert.Equal(BuildSettingsLoader.Version, App.Version);
        host.RunUntil(() => SceneManager.GetActiveScene()?.Name == "FellwindMainMenu" && Const.director!.isGameRunning, 60 * 30, "the title");

        var notice = SceneObject.Find("SaveProblemNotice/Band/Text");
        Assert.NotNull(notice);
        Assert.Contains("a file is in the way", notice.GetComponent<Text>()!.Text);

        var store = HandleData.instance;
        store.SaveConfigDataAsFile(false);
        Assert.True(store.FlushWrites(TimeSpan.FromSeconds(30)));
        host.RunFrames(2);
        Assert.Equal(WriteResult.Failed, store.LastWriteResult(store.configPath));
        Assert.Single(problems);
        Assert.Equal("not a folder", File.ReadAllText(blocker));
        // The log is static and would outlive this host, so its file is detached here.
        Log.SetFile(null);

        host.RunSeconds(SaveProblemNotice.ShowSeconds + 1f);
        Assert.Null(SceneObject.Find("SaveProblemNotice/Band/Text"));
    }
}
