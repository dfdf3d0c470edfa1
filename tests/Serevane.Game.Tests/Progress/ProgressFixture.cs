using Serevane.Content.Progress;
using Serevane.Engine;
using Serevane.Foundation;
using Serevane.Hud;
using Serevane.Save;

namespace Serevane.Game.Tests.Progress;

/// <summary>
/// A headless host without a boot: record writes run at once on their thread, so files are there when the call
/// returns. Counts the progress record's writes and, once asked, its popups.
/// </summary>
internal sealed class ProgressFixture : IDisposable
{
    public readonly HeadlessHost Host;
    int writes;
    AchievementPopupControl? popups;

    public ProgressFixture(params string[] chapters)
    {
        // The statics' reset must be registered before the host resets them.
        GameStartup.Register();
        Host = new HeadlessHost();
        Log.MessageReceived += CountWrites;
        BuildSettingsLoader.LoadedSettings = new BuildSettings { productTag = "SRV", productName = "Serevane", chapterDefinition = Chapters(chapters) };
        BuildSettingsLoader.Version = "1.2.3";
    }

    public static ChapterGroupDefinition Chapters(params string[] names)
    {
        var group = new ChapterGroupDefinition { firstSceneName = "FellwindMainMenu" };
        foreach (var n in names)
        {
            // A leading "~" marks a hidden chapter.
            bool hidden = n.StartsWith('~');
            group.chapters.Add(new ChapterDef { sceneName = hidden ? n[1..] : n, hidden = hidden });
        }
        return group;
    }

    void CountWrites(LogEntry e)
    {
        if (e.Message == "HandleData.SaveCollectionDataAsFile()") Interlocked.Increment(ref writes);
    }

    public int Writes => Volatile.Read(ref writes);

    public CollectionData Record => CollectionData.instance;

    public string CollectPath => HandleData.instance.collectPath;

    /// <summary>The shipped definitions and scene lists, published as a scene's collection component does.</summary>
    public Collections Publish(string[]? bosses = null, string[]? ordinary = null, string[]? monsters = null)
    {
        var o = new SceneObject("Collections");
        o.SetActive(false);
        var c = o.AddComponent<Collections>();
        c.treasureBoxDefinition = CollectionDefinitions.TreasureBoxes();
        c.cardsDefinition = CollectionDefinitions.Cards();
        c.animationDefinition = CollectionDefinitions.Animations();
        c.bossScenes = bosses ?? CollectionDefinitions.BossScenes;
        c.ordinaryScenes = ordinary ?? CollectionDefinitions.OrdinaryScenes;
        c.monsterScenes = new List<string>(monsters ?? CollectionDefinitions.MonsterScenes);
        o.SetActive(true);
        return c;
    }

    /// <summary>The popup control the record finds by name; its queue shows every popup raised since.</summary>
    public List<CollectionData.Achievement> Popups
    {
        get
        {
            if (popups is null)
            {
                popups = new SceneObject(CollectionData.AchievementPopupControlName).AddComponent<AchievementPopupControl>();
                popups.DisappearTime = 1000f;
            }
            return popups.AchievementIdList;
        }
    }

    public IEnumerable<CollectionData.Achievement> Unlocked()
    {
        foreach (var a in Record.m_Achievements)
            if (a.m_bAchieved) yield return a.m_eAchievementID;
    }

    public void Dispose()
    {
        Log.MessageReceived -= CountWrites;
        Host.Dispose();
    }
}
