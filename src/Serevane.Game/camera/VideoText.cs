/*
 * Shows and hides a film's title and subtitle as marker labels arrive from its soundtrack.
 * AkEventCallbackHandler matches the start of each label and calls the show or hide method for it,
 * and title markers also switch the viewer's canBack through SetViewerBack. Start must have found
 * the texts first; a part that wasn't found is skipped without an error.
 */
using Serevane.Engine;
using Serevane.Engine.Audio;
using Serevane.Engine.Tweening;
using Serevane.Engine.UI;
using Serevane.Foundation;

namespace Serevane.Cameras;

/// <summary>
/// A film's title card and subtitles, timed by the markers of its soundtrack rather than by the picture: each
/// marker's label says what to show. In the main menu a title on screen also holds the viewer from going back.
/// </summary>
public sealed class VideoText : Behaviour
{
    public const string labelTitle = "<title>";
    public const string labelTitleEnd = "</title>";
    public const string labelSubtitle = "<subtitle>";
    public const string labelSubtitleEnd = "</subtitle>";
    public const string MainMenuScene = "FellwindMainMenu";
    const float FadeSeconds = 1f;

    public CanvasGroup? titleGroup;
    public Text? title;
    public I18NUI? subtitle;
    public AnimationUIVideoPlayer? animationUIVideoPlayer;

    protected override void Start()
    {
        titleGroup = GetComponentInChildren<CanvasGroup>(includeInactive: true);
        title = titleGroup?.GetComponentInChildren<Text>(includeInactive: true);
        subtitle = Transform.Find("Canvas/Subtitle")?.SceneObject.GetComponent<I18NUI>();
        // Set directly rather than through hideTitle, so no fade is seen at the start.
        if (titleGroup is not null) titleGroup.Alpha = 0f;
        hideSubtitle();
    }

    /// <summary>The soundtrack's callback; only its markers count.</summary>
    public void AkEventCallbackHandler(SoundCallback message)
    {
        if (message.Type != SoundCallbackType.Marker) return;
        // A marker without a label becomes an empty text, which matches no branch and changes
        // nothing.
        var label = message.Label ?? "";
        if (label.StartsWith(labelTitle, StringComparison.Ordinal))
        {
            showTitle();
            SetViewerBack(false);
        }
        else if (label.StartsWith(labelTitleEnd, StringComparison.Ordinal))
        {
            hideTitle();
            SetViewerBack(true);
        }
        else if (label.StartsWith(labelSubtitle, StringComparison.Ordinal)) showSubtitle(label);
        else if (label.StartsWith(labelSubtitleEnd, StringComparison.Ordinal)) hideSubtitle();
    }

    /// <summary>
    /// Does nothing without a viewer or outside the main menu scene, so canBack keeps its value
    /// there.
    /// </summary>
    void SetViewerBack(bool canBack)
    {
        if (animationUIVideoPlayer is null || SceneManager.GetActiveScene()?.Name != MainMenuScene) return;
        animationUIVideoPlayer.canBack = canBack;
    }

    public void showTitle()
    {
        if (titleGroup is not null) Tweens.Alpha(titleGroup, 1f, FadeSeconds);
    }

    public void hideTitle()
    {
        if (titleGroup is not null) Tweens.Alpha(titleGroup, 0f, FadeSeconds);
    }

    public void showSubtitle(string text)
    {
        if (subtitle is null) return;
        subtitle.SceneObject.SetActive(true);
        subtitle.setText(text);
    }

    public void hideSubtitle() => subtitle?.SceneObject.SetActive(false);

    protected override void OnDestroy()
    {
        // The viewer may be destroyed before this object, which a null check alone need not
        // reveal; Back is called only if it is alive and still active.
        if (animationUIVideoPlayer is { } viewer && EngineObject.IsAlive(viewer) && viewer.SceneObject.ActiveInHierarchy) viewer.Back();
    }
}
