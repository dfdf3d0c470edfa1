using System.Collections;
using Serevane.Engine;
using Serevane.Engine.UI;

namespace Serevane.Foundation;

/// <summary>
/// Repairs the UI after the app regains focus: a rotation or resize while in the background leaves canvases
/// stale, so the event systems, raycasters and scalers are switched off for one frame and on again.
/// </summary>
public sealed class DimensionHandler : Behaviour
{
    public readonly List<EventSystem> listES = new();
    public readonly List<GraphicRaycaster> listGR = new();
    public readonly List<CanvasScaler> listCS = new();
    public bool isRunning;

    protected override void OnApplicationFocus(bool focus)
    {
        if (!focus) return;
        Log.Debug("DimensionHandler.OnApplicationFocus(true)");
        Log.Debug("fix UI rotation");
        StartRoutine(FixUI());
    }

    IEnumerator FixUI()
    {
        if (isRunning) yield break;
        isRunning = true;
        SwitchOff(listES, "eventSystems");
        SwitchOff(listGR, "raycasters");
        SwitchOff(listCS, "scalers");
        yield return WaitForEndOfFrame.Instance;
        Canvas.ForceUpdateCanvases();
        SwitchOn(listES, "listES");
        SwitchOn(listGR, "listGR");
        SwitchOn(listCS, "listCS");
        isRunning = false;
    }

    static void SwitchOff<T>(List<T> kept, string what) where T : Behaviour
    {
        foreach (var item in SceneQueries.FindAll<T>())
        {
            if (!item.Enabled) continue;
            item.Enabled = false;
            kept.Add(item);
            Log.Debug(what + " item.enabled = false");
        }
    }

    static void SwitchOn<T>(List<T> kept, string what) where T : Behaviour
    {
        foreach (var item in kept)
        {
            if (!IsAlive(item)) continue;
            item.Enabled = true;
            Log.Debug(what + " item.enabled = true");
        }
        kept.Clear();
    }
}
