using System.Globalization;
using Serevane.Save;

namespace Serevane.Content.Progress;

/// <summary>
/// The game's collectables and scene lists. Memory fragments and HP-energy pickups lie in the chests of the
/// training hall and the first seven boss chapters; each boss chapter ends with its card.
/// </summary>
public static class CollectionDefinitions
{
    public static readonly string[] OrdinaryScenes = ["TrainingHall"];
    public static readonly string[] BossScenes = CollectionData.BossAchievementScenes;
    public static readonly string[] MonsterScenes = ["TrainingHall"];
    public static readonly string[] AnimationTitles = ["Prologue", "Bridge", "Epilogue"];

    /// <summary>Scenes with chests: the training hall and every boss chapter but the last.</summary>
    static string[] ChestScenes() => [OrdinaryScenes[0], .. BossScenes[..^1]];

    public static TreasureBoxDefinition TreasureBoxes()
    {
        var d = new TreasureBoxDefinition();
        var scenes = ChestScenes();
        for (int i = 0; i < CollectionData.AllCartoonsCount; i++)
        {
            var title = "Cartoon" + Two(i + 1);
            d.cartoons.Add(new CartoonInfos { title = title, content = title + "_Content", sprite = "Collections/" + title, sceneName = scenes[i / 4] });
        }
        for (int i = 0; i < CollectionData.AllBloodCellsCount; i++)
        {
            var title = "BloodCell" + Two(i + 1);
            // One in the training hall, two in each boss chapter.
            d.BloodCells.Add(new BloodCellInfos { title = title, content = title + "_Content", sprite = "Collections/" + title, sceneName = scenes[(i + 1) / 2] });
        }
        return d;
    }

    public static CardsDefinition Cards()
    {
        var d = new CardsDefinition();
        for (int i = 0; i < BossScenes.Length; i++)
        {
            var title = Two(i + 1) + ".";
            d.cards.Add(new CardInfos { number = i + 1, title = title, content = "Card" + Two(i + 1) + "_Content", sprite = "Collections/Card" + Two(i + 1), sceneName = BossScenes[i] });
        }
        return d;
    }

    public static AnimationsDefinition Animations()
    {
        var d = new AnimationsDefinition();
        for (int i = 0; i < AnimationTitles.Length; i++)
            d.animations.Add(new AnimationsInfos { number = i + 1, title = AnimationTitles[i], sprite = "Collections/" + AnimationTitles[i] });
        return d;
    }

    static string Two(int n) => n.ToString("00", CultureInfo.InvariantCulture);
}
