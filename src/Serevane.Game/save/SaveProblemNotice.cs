using System.Collections;
using System.Numerics;
using Serevane.Engine;
using Serevane.Engine.UI;

namespace Serevane.Save;

/// <summary>
/// Tells the player once per run that progress cannot be saved, and why: a line on the console log and a banner
/// over the game for a while. The game plays on; saves keep failing cleanly.
/// </summary>
public sealed class SaveProblemNotice : Behaviour
{
    /// <summary>Real seconds the banner stays on screen.</summary>
    public const float ShowSeconds = 12f;

    static bool reported;
    static string? message;

    /// <summary>The text shown, or null while nothing went wrong.</summary>
    public static string? Message => message;

    /// <summary>Safe from any thread: the banner itself is built on the main thread.</summary>
    public static void Report(string reason)
    {
        lock (typeof(SaveProblemNotice))
        {
            if (reported) return;
            reported = true;
            message = "Progress cannot be saved: " + reason;
        }
        Log.Error(message);
        if (MainThreadDispatcher.IsMainThread) Show();
        else MainThreadDispatcher.Post(Show);
    }

    static void Show()
    {
        var canvas = UiObjects.CreateCanvas("SaveProblemNotice", sortingOrder: 1000);
        var root = canvas.SceneObject;
        DontDestroyOnLoad(root);
        var band = UiObjects.CreateImage("Band", root.Transform, new Vector2(0f, 470f), new Vector2(1500f, 90f), new Vector4(0.15f, 0.02f, 0.02f, 0.85f));
        band.RaycastTarget = false;
        var text = UiObjects.CreateText("Text", band.Transform, message ?? "", 30f, Vector2.Zero, Vector2.Zero);
        UiObjects.Stretch(text.RectTransform);
        text.Alignment = TextAnchor.MiddleCenter;
        text.RaycastTarget = false;
        root.AddComponent<SaveProblemNotice>();
    }

    protected override void Start() => StartRoutine(HideLater());

    IEnumerator HideLater()
    {
        yield return new WaitForSecondsRealtime(ShowSeconds);
        SceneObject.SetActive(false);
    }

    internal static void Reset()
    {
        reported = false;
        message = null;
    }
}
