using System.Globalization;
using System.Numerics;
using System.Text;
using Serevane.Engine;
using Serevane.Engine.Rendering;
using Serevane.Engine.UI;
using Serevane.Cameras;
using Serevane.Foundation;
using Serevane.Save;

namespace Serevane.Services;

/// <summary>
/// The chapter-end windows over a blurred picture of the game: the butterflies the boss fight unlocked, and the
/// chapter's speed-run board with the player's own row. Closing the last one goes on to the next chapter.
/// </summary>
public sealed class RankingManager : Behaviour
{
    public const int RowCount = 14;
    public const int ButterflyCount = 7;

    /// <summary>The level's total play time in seconds when it was passed with the leaderboard bonus active.</summary>
    public float PassLevelTime;
    /// <summary>The butterfly unlocked by the level just passed, −1 for none.</summary>
    public int UnlockButterfly = -1;
    public List<int> ButterflyUnlockHistory = new();
    public RankElement? RankElement;
    public Transform? RankingParent;
    public Image? BlurBackground;
    public I18NUI? SceneNameText;
    public Button? RankingReturnBtn, ButterflyReturnBtn;
    public SceneObject? RankingWindow, ButterflyWindow;
    public Image? WhiteSword;
    public I18NUI? UnlockButterflyText, UnlockEnergyText;
    public SceneObject? OutInternetText;
    public Image?[] DarkBlocks = new Image?[ButterflyCount];
    public SceneObject?[] UnlockParticles = new SceneObject?[ButterflyCount];
    public HttpAction? HttpAction;
    public readonly List<RankElement> RankElementList = new();
    public bool GotoScene;
    public string strCloseButton = "AButton";
    public string _sceneName = "";
    public int iterations = 3;
    public float blurSpread = 0.6f;
    public Shader? blurShader;
    /// <summary>Made once per run from <see cref="blurShader"/>, kept across scenes.</summary>
    public static Material? m_Material;

    /// <summary>The last board the web service handed over (top rows, the player's neighbourhood, rank, offline).</summary>
    public List<RankingData> TopRows = new(), AroundRows = new();
    public int PlayerRank;
    public bool Offline;

    static RankingManager? cached;
    bool returnPressed, butterflyReturnPressed;

    static RankingManager() => EngineState.AddResetHook(() => m_Material = null);

    /// <summary>The registered manager, else an active one of the loaded scenes (then kept); null when the scene has none.</summary>
    public static RankingManager? instance
    {
        get
        {
            if (!EngineObject.IsAlive(cached)) cached = SceneQueries.FindFirst<RankingManager>();
            return cached;
        }
    }

    internal static void Reset() => cached = null;

    protected override void Awake()
    {
        cached = this;
        HttpAction = GetComponent<HttpAction>();
        RankingReturnBtn?.OnClick.AddListener(() => returnPressed = true);
        ButterflyReturnBtn?.OnClick.AddListener(() => butterflyReturnPressed = true);
        RankElementList.Clear();
        if (RankElement is null) return;
        for (int i = 0; i < RowCount; i++)
        {
            var row = SceneObject.Instantiate(RankElement.SceneObject, RankingParent).GetComponent<RankElement>()!;
            row.SceneObject.Name = "Rank" + i.ToString(CultureInfo.InvariantCulture);
            row.SceneObject.SetActive(true);
            RankElementList.Add(row);
            row.ResetData(i);
        }
    }

    protected override void OnDestroy()
    {
        if (ReferenceEquals(cached, this)) cached = null;
    }

    public void ShowRankingWindow(bool jump)
    {
        DrawOnTop();
        GotoScene = jump;
        Time.TimeScale = 0f;
        RankingWindow?.SetActive(true);
        ReplaceBlurBackground();
        string scene = SceneManager.GetActiveScene()?.Name ?? "";
        var chapters = BuildSettingsLoader.LoadedSettings.chapterDefinition?.chapters;
        if (chapters is not null && SceneNameText is not null)
            foreach (var c in chapters)
                if (c.sceneName == scene)
                {
                    SceneNameText.setText(I18NUI.Get("速通排行榜：") + I18NUI.Get(c.displayName));
                    break;
                }
        var account = KIVRAScript.instance;
        string user = account?.open_id ?? "", icon = account?.uriAvatar ?? "", name = StringToUnicode(account?.nickName ?? "");
        string score = PassLevelTime.ToString(CultureInfo.InvariantCulture);
        HttpAction?.RequestRankingThisTime(HttpAction.uri, user, scene, icon, name, score);
        Log.Debug("userid " + user + " username " + name + " usericon " + icon + " scenename " + scene + " score " + score);
    }

    /// <summary>Fills the rows: the top 14, or for rank 15 and below the top 10, a gap row and the three around the player.</summary>
    public void InitRankingData(List<RankingData> allRankList, List<RankingData> threeRankList, int myIndex, bool offline)
    {
        TopRows = allRankList;
        AroundRows = threeRankList;
        PlayerRank = myIndex;
        Offline = offline;
        OutInternetText?.SetActive(offline);
        for (int i = 0; i < RankElementList.Count; i++) RankElementList[i].ResetData(i);
        for (int i = 0; i < allRankList.Count && i < RankElementList.Count; i++)
        {
            if (myIndex >= 15 && i >= 10)
            {
                RankElementList[10].Init(-1, "", "", 0f, false, 0f);
                for (int j = 0; j < threeRankList.Count && 11 + j < RankElementList.Count; j++) Fill(RankElementList[11 + j], threeRankList[j], myIndex);
                return;
            }
            Fill(RankElementList[i], allRankList[i], myIndex);
        }
    }

    void Fill(RankElement row, RankingData e, int myIndex)
    {
        bool own = e.rankIndex == myIndex;
        row.Init(e.rankIndex, e.iconSprite, e.userName, e.rankTime, own, own ? MathF.Floor(PassLevelTime) : 0f);
    }

    public void ShowButterflyWindow()
    {
        DrawOnTop();
        ReplaceBlurBackground();
        Time.TimeScale = 0f;
        ButterflyWindow?.SetActive(true);
        WhiteSword?.SceneObject.SetActive(false);
        UnlockButterflyText?.SceneObject.SetActive(false);
        UnlockEnergyText?.SceneObject.SetActive(false);
        foreach (var d in DarkBlocks) d?.SceneObject.SetActive(true);
        foreach (var p in UnlockParticles) p?.SetActive(false);
        if (UnlockButterfly == -1) return;
        if (UnlockButterfly < 0 || UnlockButterfly >= ButterflyCount)
        {
            Log.Error("ShowButterflyWindow: no butterfly " + UnlockButterfly.ToString(CultureInfo.InvariantCulture));
            return;
        }
        UnlockButterflyText?.SceneObject.SetActive(true);
        bool again = ButterflyUnlockHistory.Contains(UnlockButterfly);
        if (CollectionData.IsBonusButterflyFull())
        {
            if (!again) CollectionData.Achievements(CollectionData.Achievement.DancedGracefully);
            WhiteSword?.SceneObject.SetActive(true);
            UnlockEnergyText?.SceneObject.SetActive(true);
            UnlockButterflyText?.setText(again ? "已获得全部蝴蝶" : "恭喜获得全部蝴蝶");
            UnlockEnergyText?.setText(again ? "无限蝴蝶能量已解锁" : "解锁无限蝴蝶能量");
            foreach (var d in DarkBlocks) d?.SceneObject.SetActive(false);
            foreach (var p in UnlockParticles) p?.SetActive(true);
            return;
        }
        string number = (UnlockButterfly + 1).ToString(CultureInfo.InvariantCulture);
        UnlockButterflyText?.setText(I18NUI.Get(again ? "重复解锁第%只蝴蝶" : "解锁第%只蝴蝶").Replace("%", number, StringComparison.Ordinal));
        if (!again) DarkBlocks[UnlockButterfly]?.SceneObject.SetActive(false);
        UnlockParticles[UnlockButterfly]?.SetActive(true);
        foreach (int h in ButterflyUnlockHistory)
            if (h >= 0 && h < ButterflyCount) DarkBlocks[h]?.SceneObject.SetActive(false);
    }

    protected override void Update()
    {
        bool a = HardInputManager.instance?.getKeyDown(strCloseButton, force: true) ?? false;
        bool rankingReturn = returnPressed, butterflyReturn = butterflyReturnPressed;
        returnPressed = butterflyReturnPressed = false;
        if (RankingWindow is { ActiveSelf: true } && (a || rankingReturn))
        {
            for (int i = 0; i < RankElementList.Count; i++) RankElementList[i].ResetData(i);
            Time.TimeScale = 1f;
            RankingWindow.SetActive(false);
            BlurBackground?.SceneObject.SetActive(false);
            if (GotoScene) Const.loadNextScene(SceneManager.GetActiveScene()?.Name ?? "");
        }
        else if (ButterflyWindow is { ActiveSelf: true } && (a || butterflyReturn))
        {
            ButterflyWindow.SetActive(false);
            if (CollectionData.IsBonusLeaderboardActive()) ShowRankingWindow(true);
            else
            {
                Time.TimeScale = 1f;
                BlurBackground?.SceneObject.SetActive(false);
                Const.loadNextScene(SceneManager.GetActiveScene()?.Name ?? "");
            }
        }
    }

    // Over whatever the level added to the HUD after it (the touch controls and their live comments).
    void DrawOnTop() => Transform.SetAsLastSibling();

    /// <summary>The blurred picture of the game's last frame as the windows' background.</summary>
    public void ReplaceBlurBackground()
    {
        if (BlurBackground is null) return;
        BlurBackground.SceneObject.SetActive(true);
        m_Material ??= new Material(blurShader ?? Shader.Find("Hidden/FastBlur"), "FastBlur");
        var source = Cam2RT.instance?.getScreenshot();
        if (source is null) return;
        var picture = BlurPicture.Blur(source, iterations, blurSpread);
        BlurBackground.Sprite = Sprite.Create("BlurBackground", picture, picture.Width, picture.Height);
    }

    /// <summary>Opens the board without a scene change, when the leaderboard bonus is on.</summary>
    public static void ShowRanking()
    {
        if (CollectionData.IsBonusLeaderboardActive()) instance?.ShowRankingWindow(false);
    }

    /// <summary>Opens the butterfly window for what the manager holds (a plain entry for other screens).</summary>
    public static void OpenButterflyWindow() => instance?.ShowButterflyWindow();

    /// <summary>The board alone, for the scene named in the scene data.</summary>
    public static void TestRankingWindow()
    {
        var m = instance;
        if (m?.HttpAction is null) return;
        string user = KIVRAScript.instance?.open_id ?? "";
        m.HttpAction.RequestRankingNoTime(m.HttpAction.uri, user, m._sceneName);
        Log.Debug("userid " + user + " scenename " + m._sceneName);
    }

    /// <summary>Each UTF-16 unit as "\u" and four upper-case hex digits, high byte first.</summary>
    public static string StringToUnicode(string text)
    {
        var sb = new StringBuilder(text.Length * 6);
        foreach (char c in text) sb.Append("\\u").Append(((int)c >> 8).ToString("X2", CultureInfo.InvariantCulture)).Append(((int)c & 0xFF).ToString("X2", CultureInfo.InvariantCulture));
        return sb.ToString();
    }
}
