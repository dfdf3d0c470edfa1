using System.Collections;
using System.Numerics;
using Serevane.Engine;
using Serevane.Save;

namespace Serevane.Hud;

/// <summary>
/// The achievement unlock popup on the scene object "AchievementPopupControl": the view slides up 300 units in game
/// time, stays its time of real time and goes back; later unlocks wait in the queue and follow one after another.
/// </summary>
public sealed class AchievementPopupControl : Behaviour
{
    public const float Rise = 300f;
    const float SnapDistance = 0.1f;

    /// <summary>Approach factor of the slide.</summary>
    public float moveSpeed = 5f;
    /// <summary>Seconds of real time a popup stays.</summary>
    public float DisappearTime = 2f;
    /// <summary>The popup view; without one a popup is a log line that stays its time.</summary>
    public AchievementPopup? TargetAchievement;
    public Vector3 OriginPosition;
    public Vector3 TargetPosition;
    /// <summary>0 idle, 1 sliding in, −1 waiting at the shown position.</summary>
    public int animateSwitch;
    public readonly Dictionary<CollectionData.Achievement, Achievement> AchievementDictionary = new();
    /// <summary>The queue; its first id is the one on screen.</summary>
    public readonly List<CollectionData.Achievement> AchievementIdList = new();

    // Ids without a definition, each said once.
    readonly HashSet<CollectionData.Achievement> unknownSaid = new();
    CollectionData.Achievement shown;

    protected override void Awake()
    {
        if (TargetAchievement is not null) OriginPosition = TargetAchievement.Transform.LocalPosition;
        TargetPosition = OriginPosition + new Vector3(0f, Rise, 0f);
        FillDictionary();
    }

    // The HUD of the first scene can wake before the build settings are loaded: an empty table is filled again at the first popup.
    void FillDictionary()
    {
        AchievementDictionary.Clear();
        var list = CollectionData.Definitions?.Achievements;
        if (list is null) return;
        foreach (var d in list.items)
            if (d is not null) AchievementDictionary[d.m_eAchievementID] = d;
    }

    /// <summary>The progress record's call on a first unlock: queued, and shown at once when no popup is on screen.</summary>
    public void PopupAchievement(int index)
    {
        var id = (CollectionData.Achievement)index;
        if (animateSwitch != 0)
        {
            AchievementIdList.Add(id);
            return;
        }
        AchievementIdList.Add(id);
        Show(id);
    }

    /// <summary>Shows the next queued id when no popup is on screen, without queueing it.</summary>
    public void PopupAchievement(CollectionData.Achievement achievementID)
    {
        if (animateSwitch != 0) return;
        Show(achievementID);
    }

    void Show(CollectionData.Achievement id)
    {
        shown = id;
        var view = TargetAchievement;
        if (view is null)
        {
            Log.Debug("成就弹窗: " + id);
            // Without a view there is no slide: the popup is at its shown position at once.
            animateSwitch = -1;
            if (StartRoutine(WaitCoroutine()) is not null) return;
            // An inactive control cannot wait; the popup is over at once.
            animateSwitch = 0;
            AchievementIdList.Remove(id);
            return;
        }
        if (AchievementDictionary.Count == 0) FillDictionary();
        if (!AchievementDictionary.TryGetValue(id, out var definition))
        {
            if (unknownSaid.Add(id)) Log.Warning("成就弹窗: 没有 " + id + " 的定义, 跳过");
            AchievementIdList.Remove(id);
            ShowNext();
            return;
        }
        animateSwitch = 1;
        view.SetAchievementInfo(definition);
        view.SceneObject.SetActive(true);
        view.TransparencyChange();
    }

    protected override void Update()
    {
        if (animateSwitch != 1 || TargetAchievement is null) return;
        var t = TargetAchievement.Transform;
        var p = Vector3.Lerp(t.LocalPosition, TargetPosition, moveSpeed * Time.DeltaTime);
        if (Vector3.Distance(p, TargetPosition) >= SnapDistance)
        {
            t.LocalPosition = p;
            return;
        }
        t.LocalPosition = TargetPosition;
        animateSwitch = -1;
        StartRoutine(WaitCoroutine());
    }

    public IEnumerator WaitCoroutine()
    {
        yield return new WaitForSecondsRealtime(DisappearTime);
        animateSwitch = 0;
        if (TargetAchievement is { } view)
        {
            view.Transform.LocalPosition = OriginPosition;
            view.SceneObject.SetActive(false);
            AchievementIdList.Remove(view.AchievementID);
        }
        else AchievementIdList.Remove(shown);
        ShowNext();
    }

    void ShowNext()
    {
        if (AchievementIdList.Count > 0) PopupAchievement(AchievementIdList[0]);
    }
}
