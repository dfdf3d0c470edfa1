using System.Collections;
using Serevane.Engine;
using Serevane.Engine.UI;
using Serevane.Hud;
using Serevane.Menus;

namespace Serevane.Cameras;

/// <summary>
/// The main menu's film viewer: a film button opens its film over the hidden menu; at the film's end the classic
/// menus show its title card for a while (the first two films) or the credits window (the rest) before going
/// back, and the data-driven menus simply go back. Going back puts the selection on the button that opened it.
/// </summary>
public sealed class AnimationUIVideoPlayer : Behaviour
{
    const float TitleSeconds = 7f;
    const float FadeSeconds = 1f;
    const float SelectDelay = 0.1f;

    public List<VideoSettings> videoSettings = new();
    public List<VideoText> videoTexts = new();
    public VideoSettings? mVideoSettings;
    public List<SceneObject> objsToBeHidden = new();
    public Button? button;
    public bool judgeEnd;
    public bool canBack = true;
    public CloseMainCamera? closeMainCamera;
    public SceneObject? CreditWindow;
    public SceneObject? stopAll;
    public SceneObject? teamWindow;

    readonly HashSet<string> reportedLabels = new(StringComparer.Ordinal);

    /// <summary>Opens the first film whose name holds the label's text (the film buttons pass their own label).</summary>
    public void SetVideoClip(Text label)
    {
        var text = label.Text;
        if (string.IsNullOrEmpty(text)) return;
        var film = videoSettings.Find(v => v is not null && v.videoName.Contains(text, StringComparison.Ordinal));
        if (film is null)
        {
            if (reportedLabels.Add(text)) Log.Warning($"{Name}: no film is named like \"{text}\"; the button opens nothing");
            return;
        }
        ObjsActiveSelf(true);
        film.SceneObject.SetActive(true);
        stopAll?.SetActive(true);
        mVideoSettings = film;
        button = label.Transform.Parent?.SceneObject.GetComponent<Button>();
        judgeEnd = true;
    }

    public void Back()
    {
        if (!canBack) return;
        mVideoSettings?.SceneObject.SetActive(false);
        mVideoSettings = null;
        ObjsActiveSelf(false);
        stopAll?.SetActive(false);
        teamWindow?.SetActive(false);
        StartRoutine(SelectButtonSoon());
    }

    IEnumerator SelectButtonSoon()
    {
        yield return new WaitForSeconds(SelectDelay);
        if (button is not null && EventSystem.Current is { } events) events.SetSelectedGameObject(button.SceneObject);
    }

    /// <summary>The credits window's end: the main camera comes back and the viewer goes back.</summary>
    public void canBackTrue()
    {
        closeMainCamera?.SwitchCamera(true);
        CreditWindow?.SetActive(false);
        canBack = true;
        Back();
    }

    public void ObjsActiveSelf(bool ifHidden)
    {
        foreach (var o in objsToBeHidden) o?.SetActive(!ifHidden);
    }

    protected override void Update()
    {
        var film = mVideoSettings;
        if (GameUI.instance is { useNewPauseMenu: true })
        {
            if (film is not null && (film.isEnded || MenuManager.canCancel)) Back();
            return;
        }
        if (film is null || !film.isEnded || !judgeEnd) return;
        int i = videoSettings.IndexOf(film);
        film.SceneObject.SetActive(false);
        closeMainCamera = film.GetComponent<CloseMainCamera>();
        if (i is 0 or 1)
        {
            closeMainCamera?.SwitchCamera(false);
            canBack = false;
            var card = i < videoTexts.Count ? videoTexts[i] : null;
            card?.showTitle();
            StartRoutine(TitleCard(card));
        }
        else CreditWindow?.SetActive(true);
        judgeEnd = false;
    }

    IEnumerator TitleCard(VideoText? card)
    {
        yield return new WaitForSecondsRealtime(TitleSeconds);
        card?.hideTitle();
        yield return new WaitForSecondsRealtime(FadeSeconds);
        closeMainCamera?.SwitchCamera(true);
        canBack = true;
        Back();
    }
}
