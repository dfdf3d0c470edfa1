using Serevane.Foundation;

namespace Serevane.Content.Levels.Chapters;

/// <summary>
/// The chapters in playing order, as the build settings' chapter list carries them: the scene name (the key the
/// saves and the progress record use) and the display name's text key in the language tables. The loaded settings
/// take their chapter list from here; "content/Settings/BuildSettings.json" shows the same rows.
/// </summary>
public static class ChapterList
{
    /// <summary>Where a new game starts.</summary>
    public const string FirstChapter = "Prologue";
    /// <summary>The credits scene, loaded after the last chapter.</summary>
    public const string CreditScene = "Epilogue";
    /// <summary>The tutorial level; not a chapter.</summary>
    public const string TeachingScene = "TrainingHall";

    public sealed record Row(string Scene, string DisplayName, bool Hidden = false);

    public static readonly Row[] Rows =
    [
        new(FirstChapter, "序章"),
        new("CliffRoad", "悬崖之路"),
        new("TideCaves", "潮汐洞窟"),
        new("PuzzleWorks", "机关工坊"),
        new("ArmsCourt", "武斗庭院"),
        // The boss arenas where the road meets them, in the order their achievements mark.
        new(Bosses.SpiderWallScene.Name, Bosses.SpiderWallScene.ChapterKey),
        new("VoveVizavi", "沃韦维扎维"),
        new(Bosses.WarriorBossScene.Name, Bosses.WarriorBossScene.ChapterKey),
        new("ZidoviroRediva", "齐多维罗雷迪瓦"),
        new("StarSeaPhantom", "星海幻影"),
        new(Bosses.DarkCloudBossScene.Name, Bosses.DarkCloudBossScene.ChapterKey),
    ];

    /// <summary>The display-name key of a chapter's scene, or null for a scene that is none.</summary>
    public static string? DisplayNameOf(string scene)
    {
        foreach (var row in Rows)
            if (row.Scene == scene) return row.DisplayName;
        return null;
    }

    /// <summary>Puts the rows into a chapter list, and the credits scene when it names none.</summary>
    public static ChapterGroupDefinition Apply(ChapterGroupDefinition definition)
    {
        definition.chapters.Clear();
        foreach (var row in Rows)
            definition.chapters.Add(new ChapterDef { sceneName = row.Scene, displayName = row.DisplayName, hidden = row.Hidden });
        if (string.IsNullOrEmpty(definition.creditSceneName)) definition.creditSceneName = CreditScene;
        return definition;
    }
}
