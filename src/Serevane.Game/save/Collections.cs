using System.Globalization;
using Serevane.Engine;

namespace Serevane.Save;

/// <summary>
/// Publishes a scene's collection definitions and scene lists as statics when it wakes (the last to wake wins;
/// the statics outlive its scene), and builds the per-scene statistics and clear-time texts of the chapter select.
/// </summary>
public sealed class Collections : Behaviour
{
    public static Collections? instance;
    /// <summary>Kind of the collectable the picture viewer shows enlarged: 0 memory fragment, 2 card.</summary>
    public static int collectionType;
    public static string collectionTitle = "";
    public TreasureBoxDefinition? treasureBoxDefinition;
    public static TreasureBoxDefinition? mTreasureBoxDefinition;
    public AnimationsDefinition? animationDefinition;
    public static AnimationsDefinition? mAnimationDefinition;
    public CardsDefinition? cardsDefinition;
    public static CardsDefinition? mCardsDefinition;
    /// <summary>The save-slot backgrounds of the slot screens, published for them.</summary>
    public Serevane.Menus.FileButtonBgsDefinition? fileButtonBgsDefinition;
    public static Serevane.Menus.FileButtonBgsDefinition? mFileButtonBgsDefinition;
    public string[] ordinaryScenes = [];
    public static string[] mOrdinaryScenes = [];
    public string[] bossScenes = [];
    public static string[] mBossScenes = [];
    public List<string> monsterScenes = new();
    /// <summary>Empty, never null, before any component woke.</summary>
    public static List<string> mMonsterScenes = new();
    public List<CollectionStatistics> collectionStatistics = new();
    public const string kStrNoTimeData = "--:--";
    public const string FinalBossScene = "DarkCloudBoss";

    /// <summary>True once a component has published its lists.</summary>
    public static bool HasPublished { get; private set; }

    /// <summary>Acquired over total collectables of one scene.</summary>
    [Serializable]
    public sealed class CollectionStatistics
    {
        public string sceneName = "";
        public int total;
        public int acquired;
        public string proportion = "";
        /// <summary>The scene has a bonus butterfly.</summary>
        public bool butterfly;
    }

    protected override void Awake()
    {
        instance = this;
        mTreasureBoxDefinition = treasureBoxDefinition;
        mAnimationDefinition = animationDefinition;
        mCardsDefinition = cardsDefinition;
        mFileButtonBgsDefinition = fileButtonBgsDefinition;
        mOrdinaryScenes = ordinaryScenes ?? [];
        mBossScenes = bossScenes ?? [];
        mMonsterScenes = monsterScenes ?? new List<string>();
        HasPublished = true;
    }

    /// <summary>Rebuilds the statistics: boss scenes first, then ordinary scenes; animations are not counted.</summary>
    public void InitCollectionStatisticsList()
    {
        collectionStatistics.Clear();
        foreach (var scene in mBossScenes)
            collectionStatistics.Add(new CollectionStatistics { sceneName = scene, butterfly = scene != FinalBossScene });
        foreach (var scene in mOrdinaryScenes)
            collectionStatistics.Add(new CollectionStatistics { sceneName = scene });

        var cartoons = mTreasureBoxDefinition?.cartoons;
        var blood = mTreasureBoxDefinition?.BloodCells;
        var cards = mCardsDefinition?.cards;
        if (cartoons is not null) foreach (var d in cartoons) CountTotal(d?.sceneName);
        if (blood is not null) foreach (var d in blood) CountTotal(d?.sceneName);
        if (cards is not null) for (int i = 0; i < cards.Count; i++) CountTotal(cards[i]?.sceneName);

        var record = CollectionData.instance;
        if (cartoons is not null)
            foreach (var title in record.cartoons.Keys)
                foreach (var d in cartoons)
                    if (d is not null && d.title == title) CountAcquired(d.sceneName);
        if (cards is not null)
            foreach (var title in record.cards.Keys)
                for (int i = 0; i < cards.Count; i++)
                    if (cards[i] is { } d && d.title == title) CountAcquired(d.sceneName);
        if (blood is not null)
            foreach (var title in record.bloodCells.Keys)
                foreach (var d in blood)
                    if (d is not null && d.title == title) CountAcquired(d.sceneName);

        foreach (var s in collectionStatistics) s.proportion = CalculationProportion(s.acquired, s.total);
    }

    void CountTotal(string? sceneName)
    {
        foreach (var s in collectionStatistics)
            if (s.sceneName == sceneName) s.total++;
    }

    void CountAcquired(string? sceneName)
    {
        foreach (var s in collectionStatistics)
            if (s.sceneName == sceneName) s.acquired++;
    }

    public string CalculationProportion(int numerator, int denominator)
        => numerator.ToString(CultureInfo.InvariantCulture) + "/" + denominator.ToString(CultureInfo.InvariantCulture);

    /// <summary>The first statistics entry of the scene as "acquired/total"; "0/0" when there is none.</summary>
    public string ShowProportion(string sceneName)
    {
        foreach (var s in collectionStatistics)
            if (s.sceneName == sceneName) return s.proportion;
        return "0/0";
    }

    /// <summary>The scene's best time as "m:ss" or "h:mm:ss"; "--:--" without one.</summary>
    public string ShowClearTime(string sceneName)
    {
        if (sceneName is null || !CollectionData.instance.ScenesInfosDic.TryGetValue(sceneName, out var info)) return kStrNoTimeData;
        return ClearTimeText(info.shortestTime);
    }

    /// <summary>Whole seconds as "m:ss", or "h:mm:ss" from an hour on; days are not shown. "--:--" for no time.</summary>
    public static string ClearTimeText(float seconds)
    {
        if (!(seconds > 0f)) return kStrNoTimeData;
        // Counted by hand: a damaged record's huge time must not overflow a time span.
        long total = (long)Math.Min(Math.Truncate((double)seconds), 1e15);
        long hours = total / 3600 % 24, minutes = total / 60 % 60, secs = total % 60;
        var text = minutes.ToString(CultureInfo.InvariantCulture) + ":" + secs.ToString("00", CultureInfo.InvariantCulture);
        if (hours > 0) text = hours.ToString(CultureInfo.InvariantCulture) + ":" + text.PadLeft(5, '0');
        return text;
    }

    /// <summary>The boss scenes with a bonus butterfly: all but the final boss.</summary>
    List<string> GetButterflyScenes()
    {
        var list = new List<string>(mBossScenes.Length);
        foreach (var s in mBossScenes)
            if (s != FinalBossScene) list.Add(s);
        return list;
    }

    public bool AllBonusButterflyGet()
    {
        var scenes = GetButterflyScenes();
        if (scenes.Count == 0) return false;
        return BonusButterflyGetCount() == scenes.Count;
    }

    public int BonusButterflyGetCount()
    {
        var infos = CollectionData.instance.ScenesInfosDic;
        int n = 0;
        foreach (var s in GetButterflyScenes())
            if (s is not null && infos.TryGetValue(s, out var info) && info.butterflyGet) n++;
        return n;
    }

    internal static List<string>? CartoonTitles() => mTreasureBoxDefinition is { } d ? Titles(d.cartoons, static c => c.title) : null;
    internal static List<string>? BloodCellTitles() => mTreasureBoxDefinition is { } d ? Titles(d.BloodCells, static c => c.title) : null;
    internal static List<string>? AnimationTitles() => mAnimationDefinition is { } d ? Titles(d.animations, static c => c.title) : null;
    internal static List<string>? CardTitles() => mCardsDefinition is { } d ? Titles(d.cards?.items, static c => c.title) : null;

    /// <summary>The non-empty titles of a definition list.</summary>
    static List<string> Titles<T>(List<T>? items, Func<T, string?> title) where T : class
    {
        var list = new List<string>();
        if (items is null) return list;
        foreach (var item in items)
            if (item is not null && title(item) is { Length: > 0 } t) list.Add(t);
        return list;
    }

    internal static void Reset()
    {
        instance = null;
        collectionType = 0;
        collectionTitle = "";
        mTreasureBoxDefinition = null;
        mAnimationDefinition = null;
        mCardsDefinition = null;
        mFileButtonBgsDefinition = null;
        mOrdinaryScenes = [];
        mBossScenes = [];
        mMonsterScenes = new List<string>();
        HasPublished = false;
    }
}
