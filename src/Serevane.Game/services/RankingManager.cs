using Serevane.Engine;

namespace Serevane.Services;

/// <summary>The speed-run ranking of a level. For now only the pass time the level timer hands over.</summary>
public sealed class RankingManager : Behaviour
{
    static RankingManager? cached;

    /// <summary>The level's total play time in seconds when it was passed with the leaderboard bonus active.</summary>
    public float PassLevelTime;
    /// <summary>The butterfly unlocked by the level just passed, −1 for none.</summary>
    public int UnlockButterfly = -1;
    public List<int> ButterflyUnlockHistory = new();

    bool butterflyLogged, rankingLogged;

    /// <summary>The butterfly-unlock window arrives with the account services; until then one log line.</summary>
    public void ShowButterflyWindow()
    {
        if (butterflyLogged) return;
        butterflyLogged = true;
        Log.Info("RankingManager.ShowButterflyWindow: no butterfly window in this build");
    }

    /// <summary>The ranking window arrives with the account services; until then one log line.</summary>
    public void ShowRankingWindow(bool jump)
    {
        if (rankingLogged) return;
        rankingLogged = true;
        Log.Info("RankingManager.ShowRankingWindow: no ranking window in this build");
    }

    /// <summary>The last board the web service handed over (top rows, the player's neighbourhood, rank, offline).</summary>
    public List<RankingRow> TopRows = new(), AroundRows = new();
    public int PlayerRank;
    public bool Offline;

    /// <summary>Takes a board for the ranking window, which arrives with its own work; until then it is only kept.</summary>
    public void ShowRanking(List<RankingRow> top, List<RankingRow> around, int rank, bool offline)
    {
        TopRows = top;
        AroundRows = around;
        PlayerRank = rank;
        Offline = offline;
    }

    /// <summary>The registered manager, else an active one of the loaded scenes (then kept); null when the scene has none.</summary>
    public static RankingManager? instance
    {
        get
        {
            if (!EngineObject.IsAlive(cached)) cached = SceneQueries.FindFirst<RankingManager>();
            return cached;
        }
    }

    protected override void Awake()
    {
        if (!EngineObject.IsAlive(cached)) cached = this;
    }

    internal static void Reset() => cached = null;
}
