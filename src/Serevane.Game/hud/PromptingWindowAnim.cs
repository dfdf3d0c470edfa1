using System.Collections;
using System.Numerics;
using Serevane.Engine;
using Serevane.Engine.Tweening;
using Serevane.Engine.UI;
using Serevane.Foundation;
using Serevane.Services;

namespace Serevane.Hud;

/// <summary>
/// The message window: it slides down 100 units into place while it fades in over a dimmed backdrop. Everything
/// runs in real time, since it mostly shows while the game is paused. Pending hides are never cancelled: a new
/// message shown meanwhile is hidden by the earlier one's timer.
/// </summary>
public sealed class PromptingWindowAnim : Behaviour
{
    public delegate void PromptEndEventHandler();

    public const int KindChoice = 0, KindSuccess = 1, KindFail = 2, KindLoading = 3;
    public const string SuccessText = "授权成功";
    public const string FailText = "授权失败";
    public const string LoadingText = "加载中...";
    public const string SuggestLoginText = "建议使用<color=#009393>Zennic</color>或<color=#009393>Tolvo</color>登录以获得更多分享、社交功能。";
    static readonly Vector2 Raised = new(0f, 100f);
    const float BackdropAlpha = 0.8f;

    public float time = 0.2f;
    public float delayTime = 1f;
    public Text? text;
    public SceneObject? blackImage;
    public SceneObject? buttons;
    public string loginUISceneStr = "LoginUIScene";
    public static PromptingWindowAnim? instance;
    public CanvasGroup? canvasGroup;
    public RectTransform? rectTransform;
    public event PromptEndEventHandler? PromptEndFuns;

    protected override void OnEnable()
    {
        canvasGroup = GetComponent<CanvasGroup>();
        rectTransform = RectTransform.Of(SceneObject);
        Init();
    }

    /// <summary>False for the windows of a share panel or the function bar: they must not take the messages meant for
    /// the HUD's window into a panel that may be hidden.</summary>
    public bool messageWindow = true;

    protected override void Start()
    {
        if (messageWindow) instance = this;
    }

    protected override void OnDestroy()
    {
        if (instance == this) instance = null;
    }

    public void Success() => ShowAndHide(KindSuccess, SuccessText);
    public void Fail() => ShowAndHide(KindFail, FailText);
    public void Loading() => ShowAndHide(KindLoading, LoadingText);
    public void SuggestLogin() => ShowAndHide(KindChoice, SuggestLoginText);

    /// <summary>Shows a message of a kind: 0 choice, 1 success, 2 failure or notice, 3 loading.</summary>
    public void ShowAndHide(int i, string content)
    {
        Log.Debug("ShowAndHide 弹窗:" + content);
        Log.Debug(SceneObject.Name);
        Log.Debug(Transform.Parent?.SceneObject.Name ?? "");
        ShowAnim(i, content);
        ChangeToTransparent();
        // The desktop build has no Android activity to bring back to the front after a result.
    }

    public void ShowAnim(int i, string content)
    {
        if (canvasGroup is not null) canvasGroup.BlocksRaycasts = true;
        buttons?.SetActive(i == KindChoice);
        blackImage?.SetActive(true);
        // The messages are localisation keys; a window without a localised text shows them as they are.
        if (text?.GetComponent<I18NUI>() is { } localised) localised.setText(content);
        else if (text is not null) text.Text = content;
        // The fade first: its last step lands before the slide's end, so loading's reset to hidden is not undone.
        Tweens.Float(0f, 1f, time, SetAlpha).SetIgnoreTimeScale().SetLink(this);
        Tweens.Value(Raised, Vector2.Zero, time, SetPosition).SetEase(Ease.OutQuad).SetIgnoreTimeScale().SetLink(this).OnComplete(() => ShowAnimEnd(i));
    }

    public void ShowAnimEnd(int i)
    {
        Log.Debug("ShowAnimEnd i:" + i);
        if (canvasGroup is not null) canvasGroup.Interactable = true;
        switch (i)
        {
            case KindSuccess:
                ShareInfos.ShareUITimeScaleSet(false);
                Log.Debug("ShowAnimEnd sceneName:" + (SceneManager.GetActiveScene()?.Name ?? ""));
                StartRoutine(LoadScene("FellwindMainMenu"));
                break;
            case KindFail:
                StartRoutine(HideAnim(delayTime, false));
                StartRoutine(ChangeToOpaque(delayTime));
                break;
            case KindLoading:
                Init();
                RunEndFunctions();
                break;
        }
    }

    void RunEndFunctions()
    {
        var handlers = PromptEndFuns;
        if (handlers is null)
        {
            Log.Debug("PromptEndFuns 为空");
            return;
        }
        PromptEndFuns = null;
        handlers();
    }

    public IEnumerator HideAnim(float delayTime, bool b)
    {
        yield return new WaitForSecondsRealtime(delayTime);
        if (canvasGroup is not null)
        {
            canvasGroup.Interactable = false;
            canvasGroup.BlocksRaycasts = false;
        }
        Tweens.Value(Vector2.Zero, Raised, time, SetPosition).SetEase(Ease.OutQuad).SetIgnoreTimeScale().SetLink(this).OnComplete(() => HideAnimEnd(b));
        Tweens.Float(1f, 0f, time, SetAlpha).SetIgnoreTimeScale().SetLink(this);
    }

    public void HideAnimEnd(bool b)
    {
        ShareInfos.ShareUITimeScaleSet(false);
        blackImage?.SetActive(false);
        ShareInfos.promptingWindowIsOpen = false;
        Log.Debug("HideAnimEnd ShareInfos.promptingWindowIsOpen=false");
    }

    public void ChangeToTransparent()
    {
        if (blackImage is not null) Tweens.AlphaOf(blackImage, BackdropAlpha, time).SetEase(Ease.OutQuad).SetIgnoreTimeScale();
    }

    public IEnumerator ChangeToOpaque(float delayTime)
    {
        yield return new WaitForSecondsRealtime(delayTime);
        if (blackImage is not null) Tweens.AlphaOf(blackImage, 0f, time).SetEase(Ease.OutQuad).SetIgnoreTimeScale();
    }

    public IEnumerator LoadScene(string sceneName)
    {
        yield return new WaitForSecondsRealtime(0.5f);
        Const.loadScene(sceneName);
    }

    public void Hide()
    {
        StartRoutine(HideAnim(0f, false));
        StartRoutine(ChangeToOpaque(0f));
    }

    public void ClickButtonHide(bool sound)
    {
        if (sound) UIAkEventsController.instance?.PlayAudio("OptionCancel");
        Hide();
    }

    /// <summary>The suggestion's login button: on the login screen it only hides; elsewhere it closes the pick-up dialog and goes there.</summary>
    public void OtherLogin()
    {
        UIAkEventsController.instance?.PlayAudio("OptionAccept");
        if (SceneManager.GetActiveScene()?.Name == loginUISceneStr)
        {
            Hide();
            return;
        }
        SceneObject.Find("PickUpDialog")?.SetActive(false);
        Const.loadScene(loginUISceneStr);
    }

    public void SetPosition(Vector2 pos)
    {
        if (rectTransform is not null) rectTransform.AnchoredPosition = pos;
    }

    public void SetAlpha(float alpha)
    {
        if (canvasGroup is not null) canvasGroup.Alpha = alpha;
    }

    public void Init()
    {
        SetAlpha(0f);
        if (canvasGroup is not null)
        {
            canvasGroup.Interactable = false;
            canvasGroup.BlocksRaycasts = false;
        }
        blackImage?.SetActive(false);
    }

    public void ClearAllFunctions()
    {
        if (PromptEndFuns is null)
        {
            Log.Debug("PromptEnd为空，不需要清空");
            return;
        }
        foreach (var d in PromptEndFuns.GetInvocationList()) PromptEndFuns -= (PromptEndEventHandler)d;
    }
}
