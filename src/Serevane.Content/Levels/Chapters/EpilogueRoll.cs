using Serevane.Engine;
using Serevane.Engine.UI;
using Serevane.Foundation;
using Serevane.Save;

namespace Serevane.Content.Levels.Chapters;

/// <summary>
/// Runs the epilogue: marks its animation seen (which opens the bonus contents), shows the credits window, and once
/// the list has rolled to its end (or the window has closed) leaves for the scene after the credits.
/// </summary>
public sealed class EpilogueRoll : Behaviour
{
    public SceneObject? window;
    /// <summary>Seconds of real time the last line stays before the credits leave.</summary>
    public float holdAtEnd = 2f;
    public bool left;
    float rolledAt = -1f;
    bool rolling;
    Scrollbar? bar;

    protected override void Start()
    {
        StartUpReader.ReadFixedFilesOnce();
        CollectionData.instance.AddElementInAnimations(CollectionData.kStrEpilogue);
        window?.SetActive(true);
        bar = window?.GetComponentInChildren<Scrollbar>(true);
    }

    protected override void Update()
    {
        if (left || Const.director is { isGameRunning: false }) return;
        bool closed = window is null || !window.ActiveInHierarchy;
        // The list starts at the top only once its window has run a frame; the end counts after that.
        if (bar is { Value: > 0.5f }) rolling = true;
        if (!closed && rolling && rolledAt < 0f && bar is { Value: <= 0f }) rolledAt = Time.RealtimeSinceStartup;
        if (!closed && (rolledAt < 0f || Time.RealtimeSinceStartup - rolledAt < holdAtEnd)) return;
        left = true;
        Log.Info("Epilogue over");
        Const.loadNextScene(SceneObject.Scene?.Name ?? EpilogueScene.Name);
    }
}
