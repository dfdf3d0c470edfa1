using System.Collections;
using Serevane.Engine;
using Serevane.Save;

namespace Serevane.Hud;

/// <summary>
/// The achievement unlock popup on the scene object "AchievementPopupControl": one popup at a time, later unlocks
/// wait in the queue. For now the popup is a log line that stays its time; its view arrives with the HUD.
/// </summary>
public sealed class AchievementPopupControl : Behaviour
{
    /// <summary>Seconds of real time a popup stays.</summary>
    public float DisappearTime = 2f;
    /// <summary>0 idle, 1 sliding in, −1 waiting at the shown position.</summary>
    public int animateSwitch;
    /// <summary>The queue; its first id is the one on screen.</summary>
    public readonly List<CollectionData.Achievement> AchievementIdList = new();

    CollectionData.Achievement shown;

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
        Log.Debug("成就弹窗: " + id);
        // Without the slide the popup is at its shown position at once.
        animateSwitch = -1;
        if (StartRoutine(WaitCoroutine()) is not null) return;
        // An inactive control cannot wait; the popup is over at once.
        animateSwitch = 0;
        AchievementIdList.Remove(id);
    }

    public IEnumerator WaitCoroutine()
    {
        yield return new WaitForSecondsRealtime(DisappearTime);
        animateSwitch = 0;
        AchievementIdList.Remove(shown);
        if (AchievementIdList.Count > 0) PopupAchievement(AchievementIdList[0]);
    }
}
