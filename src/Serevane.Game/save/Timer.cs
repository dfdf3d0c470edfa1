using System.Globalization;
using Serevane.Engine;
using Serevane.Services;

namespace Serevane.Save;

/// <summary>
/// The level timer, one active per level: counts the visit in scaled seconds (nothing passes while paused) and
/// turns it into the scene's progress entry when a time store asks.
/// </summary>
public sealed class Timer : Behaviour
{
    /// <summary>Seconds of the current visit; zeroed by every scene change.</summary>
    public static float playTime;
    public bool canTime;
    /// <summary>Set by every scene change: the next timer enabled starts the level's accounting.</summary>
    public static bool initLastTime;
    /// <summary>The scene the last scene change loaded.</summary>
    public static string lastTimeScene = "";
    public string levelName = "";
    public float shortestTime;
    public float mPlayTimeInThisLevel;
    /// <summary>Seconds: the level's stored total at the start plus this visit.</summary>
    public static float playTimeInThisLevel;
    public float lastTime;
    public float thisPlayTime;

    protected override void OnEnable()
    {
        if (initLastTime) StartAccounting();
        canTime = true;
    }

    protected override void Update()
    {
        if (!canTime) return;
        playTime += Time.DeltaTime;
        thisPlayTime = playTime;
        playTimeInThisLevel = playTime + lastTime;
        mPlayTimeInThisLevel = playTimeInThisLevel;
    }

    protected override void OnDisable() => canTime = false;

    void StartAccounting()
    {
        levelName = lastTimeScene;
        CollectionData.InitLastTime(lastTimeScene);
        if (!string.IsNullOrEmpty(lastTimeScene) && CollectionData.instance.ScenesInfosDic.TryGetValue(lastTimeScene, out var info))
        {
            lastTime = info.lastTime;
            shortestTime = info.shortestTime;
            if (lastTimeScene == ReportTimeData.theLastLevelName) ReportTimeData.ReportTime(lastTimeScene, lastTime, -1);
            else
            {
                var save = Data.instance;
                var at = save.resurrectionPosition;
                ReportTimeData.ReportTime(lastTimeScene, lastTime, save.savePointNumber.ToString(CultureInfo.InvariantCulture), at.X, at.Y, at.Z, ReportTimeData.State.OnLevelLoad);
            }
        }
        initLastTime = false;
    }

    /// <summary>Stores the level time into the scene's progress entry; a pass may set a new best time. Nothing for a scene without an entry.</summary>
    public void PassedScene(string sceneName, bool isPassed, bool upload)
    {
        var record = CollectionData.instance;
        if (sceneName is null || !record.ScenesInfosDic.TryGetValue(sceneName, out var info)) return;
        info.isPassed = isPassed;
        Log.Debug("lastTime=" + F(info.lastTime) + " thisTime=" + F(playTime));
        info.playTime = info.lastTime + playTime;
        Log.Debug("<color=#00ff00>totalTime</color>=" + F(info.playTime));
        info.thisPlayTime = playTime;
        if (CollectionData.IsBonusLeaderboardActive() && info.playTime > 0f && RankingManager.instance is { } ranking)
            ranking.PassLevelTime = info.playTime;
        record.Achievement29(playTime, false);
        if (isPassed && (info.shortestTime == 0f || info.playTime < info.shortestTime))
        {
            if (info.playTime > 0f) info.shortestTime = info.playTime;
            record.CountAllTime(false);
        }
        HandleData.instance.SaveCollectionDataAsFile(upload);
    }

    static string F(float v) => v.ToString(CultureInfo.InvariantCulture);

    internal static void Reset()
    {
        playTime = 0f;
        initLastTime = false;
        lastTimeScene = "";
        playTimeInThisLevel = 0f;
    }
}
