using Serevane.Engine;

namespace Serevane.Save;

// The time operations: the level timer stores, a chapter change clears, a level start takes its start value.
public sealed partial class CollectionData
{
    /// <summary>Stores the active scene's time through the level timer, creating the timer from its template when there is none.</summary>
    public static void SaveTime(bool isPassed, bool upload)
    {
        var name = instance.TimerStr;
        var obj = SceneObject.Find(name);
        timerObj = obj;
        if (obj is null)
        {
            Log.Debug("不存在计时器...");
            var template = Resources.LoadTemplate(name);
            if (template is null) return;
            obj = SceneObject.Instantiate(template);
            Log.Debug("已创建计时器...");
            obj.Name = name;
            timerObj = obj;
        }
        obj.GetComponent<Timer>()?.PassedScene(SceneManager.GetActiveScene()?.Name ?? "", isPassed, upload);
    }

    /// <summary>Clears the accumulated time of a scene's current run and writes; nothing for a scene without an entry.</summary>
    public static void ClearTime(string sceneName)
    {
        if (string.IsNullOrEmpty(sceneName) || !HasInstance) return;
        if (!instance.ScenesInfosDic.TryGetValue(sceneName, out var info)) return;
        info.playTime = 0f;
        info.lastTime = 0f;
        Write();
    }

    /// <summary>The scene's stored total becomes the start value of its timer; writes.</summary>
    public static void InitLastTime(string sceneName)
    {
        if (string.IsNullOrEmpty(sceneName) || !instance.ScenesInfosDic.TryGetValue(sceneName, out var info)) return;
        info.lastTime = info.playTime;
        Write();
    }
}
