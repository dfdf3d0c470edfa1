using Serevane.Engine;
using Serevane.Engine.Serialization;
using Serevane.Save;

namespace Serevane.Content.Progress;

/// <summary>The progress record's content: definition assets, the level-timer template and the Director's record keeper.</summary>
public static class ProgressContent
{
    public const string TreasureBoxPath = "Progress/TreasureBoxDefinition";
    public const string CardsPath = "Progress/CardsDefinition";
    public const string AnimationsPath = "Progress/AnimationsDefinition";
    public const string RecordsObjectName = "ProgressRecords";

    public static void Register()
    {
        Resources.RegisterAsset(AchievementDefinition.ResourcePath, LoadAchievements);
        Resources.RegisterAsset(TreasureBoxPath, CollectionDefinitions.TreasureBoxes);
        Resources.RegisterAsset(CardsPath, CollectionDefinitions.Cards);
        Resources.RegisterAsset(AnimationsPath, CollectionDefinitions.Animations);
        Resources.RegisterTemplate("Timer", BuildTimer);
    }

    // The shipped asset is data: "content/Progress/AchievementDefinition.json".
    static object LoadAchievements()
    {
        var text = Resources.LoadText("Progress/AchievementDefinition.json");
        if (text is null)
        {
            Log.Error("Progress/AchievementDefinition.json is missing; the built-in achievement table stays");
            return new AchievementDefinition();
        }
        return FieldJson.FromJson<AchievementDefinition>(text);
    }

    static SceneObject BuildTimer()
    {
        var o = new SceneObject("Timer");
        o.AddComponent<Serevane.Save.Timer>();
        return o;
    }

    /// <summary>
    /// The Director's keeper of the records: reads the fixed files at start-up (and after every scene unload, for the
    /// first reader of the next load), publishes the collection definitions and holds the cloud-merge snapshot.
    /// Must wake after the build-settings loader, whose product tag the reader checks the files against.
    /// </summary>
    public static SceneObject BuildDirectorRecords()
    {
        var o = new SceneObject(RecordsObjectName);
        var collections = o.AddComponent<Collections>();
        collections.treasureBoxDefinition = Resources.Load<TreasureBoxDefinition>(TreasureBoxPath);
        collections.cardsDefinition = Resources.Load<CardsDefinition>(CardsPath);
        collections.animationDefinition = Resources.Load<AnimationsDefinition>(AnimationsPath);
        collections.ordinaryScenes = CollectionDefinitions.OrdinaryScenes;
        collections.bossScenes = CollectionDefinitions.BossScenes;
        collections.monsterScenes = new List<string>(CollectionDefinitions.MonsterScenes);
        collections.fileButtonBgsDefinition = Levels.TitleScene.SlotBackgrounds();
        o.AddComponent<ReadFileToDataOnDirector>();
        o.AddComponent<TempCollectionData>();
        return o;
    }
}
