using System.Globalization;
using Serevane.Save;

namespace Serevane.Content.Progress;

/// <summary>
/// The game's collectables and scene lists. Memory fragments and HP-energy pickups lie in the chests of the
/// training hall, and the chapters (<see cref="Chests"/>; the boss arenas hold only their cards); each boss chapter ends with its card.
/// </summary>
public static class CollectionDefinitions
{
    /// <summary>The scenes without a boss whose collectables the chapter select counts: the training hall and the chapters.</summary>
    public static readonly string[] OrdinaryScenes =
        ["TrainingHall", "Prologue", "CliffRoad", "TideCaves", "PuzzleWorks", "ArmsCourt", "VoveVizavi", "ZidoviroRediva", "StarSeaPhantom"];
    public static readonly string[] BossScenes = CollectionData.BossAchievementScenes;
    /// <summary>The scenes whose regular enemies are judged as they end: the arms court with its guards.</summary>
    public static readonly string[] MonsterScenes = ["ArmsCourt"];
    public static readonly string[] AnimationTitles = ["Prologue", "Bridge", "Epilogue"];

    /// <summary>
    /// Where the chests stand, in playing order: how many memory fragments and HP-energy pickups each scene holds.
    /// Titles are handed out in this order ("Cartoon01" first); the sums are the game's totals.
    /// </summary>
    public static readonly (string Scene, int Fragments, int Cells)[] Chests =
    [
        ("TrainingHall", 4, 1),
        ("Prologue", 3, 2),
        ("CliffRoad", 4, 2),
        ("TideCaves", 3, 2),
        ("PuzzleWorks", 3, 2),
        ("ArmsCourt", 5, 3),
        ("VoveVizavi", 3, 1),
        ("ZidoviroRediva", 3, 1),
        ("StarSeaPhantom", 4, 1),
    ];

    /// <summary>The memory fragments' and HP-energy pickups' titles of one scene, as its chests hold them.</summary>
    public static (string[] Fragments, string[] Cells) ChestTitlesOf(string scene)
    {
        int fragment = 0, cell = 0;
        foreach (var (name, fragments, cells) in Chests)
        {
            if (name == scene)
                return (Enumerable.Range(fragment + 1, fragments).Select(n => "Cartoon" + Two(n)).ToArray(),
                        Enumerable.Range(cell + 1, cells).Select(n => "BloodCell" + Two(n)).ToArray());
            fragment += fragments;
            cell += cells;
        }
        return ([], []);
    }

    public static TreasureBoxDefinition TreasureBoxes()
    {
        var d = new TreasureBoxDefinition();
        foreach (var (scene, _, _) in Chests)
        {
            var (fragments, cells) = ChestTitlesOf(scene);
            foreach (var title in fragments)
                d.cartoons.Add(new CartoonInfos { title = title, content = title + "_Content", sprite = "Collections/" + title, sceneName = scene });
            foreach (var title in cells)
                d.BloodCells.Add(new BloodCellInfos { title = title, content = title + "_Content", sprite = "Collections/" + title, sceneName = scene });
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
