/*
 * Execute is the entry for each instruction and either acts on it, queues it behind an open prompt
 * or drops it during a logout. Notices and logouts go through SetPrompt and then
 * TogglePrompt(true); confirming calls TogglePrompt(false), which restores the buttons, runs the
 * close callback and takes the next waiting instruction. A modal web page arms OnFocusCallback
 * instead, and OnApplicationFocus fires it when the player returns. Both logout roads meet in
 * BackToLoginUI, which clears the data and leaves the rest to LogoutLater.
 */
using System.Collections;
using Kivra;
using Action = System.Action;
using Nimbra;
using Serevane.Engine;
using Serevane.Engine.Rendering;
using Serevane.Engine.UI;
using Serevane.Foundation;
using Serevane.Hud;
using Serevane.Menus;
using Serevane.Platform;
using Serevane.Save;

namespace Serevane.Services;

/// <summary>
/// Carries out the play-time instructions the game service pushes: a blocking notice, a forced logout back to the
/// login screen, or a web page (optionally followed by a logout when the player comes back). Its prompt has its own
/// canvas and camera and disables the other buttons while it shows.
/// </summary>
public sealed class SolvaneGuardian : Behaviour
{
    public const string GamesPortalUrl = "https://games.pallamor.example/";
    public const string SampleNoticeTitle = "Type1: 弹提示";
    public const string SampleNotice =
        "根据未成年人保护规定，未成年用户仅可在每日8:00-22:00进行游戏；法定节假日每日累计不得超过3小时，其他时间每日累计不得超过1.5小时。" +
        "未满8周岁的用户不能付费；8周岁以上未满16周岁的用户，单次充值不得超过50元，每月累计不得超过200元；16周岁以上未满18周岁的用户，单次充值不得超过100元，每月累计不得超过400元。" +
        "请合理安排游戏时间，注意休息。";
    public const string SampleLogoutTitle = "Type2: 强制下线";
    public const string SampleLogout = "进行用户文案提示，用户点击弹窗内的确定按钮后，退出游戏，无法进行游戏。";

    public static SolvaneGuardian? Instance;

    public Text? title;
    public Text? message;
    public Button? btnConfirm;
    public bool IsShowingPrompt { get; private set; }
    public Camera? cam;
    public Canvas? canvas;
    public SceneObject? goLastSelected;
    /// <summary>
    /// Holds only buttons this prompt switched off itself, so closing it does not enable ones that
    /// were already off.
    /// </summary>
    public readonly List<Selectable> disabledButtons = new();
    public Action? OnCloseCallback;
    public Action? OnFocusCallback;

    // Instructions of one response show one after another: those that come while the prompt shows wait here.
    readonly Queue<SolvaneInstruction> waiting = new();
    /// <summary>
    /// True from BackToLoginUI until LogoutLater is about to load the login scene. Meanwhile new
    /// instructions are discarded and the queue is not served.
    /// </summary>
    bool loggingOut;

    static SolvaneGuardian() => EngineState.AddResetHook(() => Instance = null);

    protected override void Awake()
    {
        Instance = this;
        cam = GetComponentInChildren<Camera>(includeInactive: true);
        canvas = GetComponentInChildren<Canvas>(includeInactive: true);
        // The event is static and would keep a destroyed guardian referenced and called, so
        // OnDestroy must unsubscribe.
        SceneManager.SceneLoaded += OnSceneLoaded;
        // No callback is set and nothing waits yet, so this call only hides the canvas and camera.
        TogglePrompt(false);
    }

    protected override void OnDestroy()
    {
        SceneManager.SceneLoaded -= OnSceneLoaded;
        // Cleared only if it still points here, since a later guardian's Awake may have taken the
        // place.
        if (Instance == this) Instance = null;
    }

    public void Execute(SolvaneInstruction ins)
    {
        if (IsShowingPrompt || loggingOut)
        {
            Log.Debug("执行防沉迷指令 (waiting):" + ins.type);
            if (!loggingOut) waiting.Enqueue(ins);
            return;
        }
        OnCloseCallback = null;
        // A logout armed for the player's return stays armed whatever comes after it.
        if (OnFocusCallback != (Action)BackToLoginUI) OnFocusCallback = null;
        Log.Debug("执行防沉迷指令:" + ins.type);
        switch (ins.type)
        {
            case 1:
                Log.Debug("弹提示:" + PlatformServices.Shorten(ins.title) + "\n正文:" + PlatformServices.Shorten(ins.msg));
                // The text goes in before the prompt opens, because opening it rebuilds the layout
                // around the message.
                SetPrompt(ins.title, ins.msg, null);
                TogglePrompt(true);
                break;
            case 2:
                Log.Debug("强制下线:" + PlatformServices.Shorten(ins.title) + "\n正文:" + PlatformServices.Shorten(ins.msg));
                // Showing the prompt logs nobody out; the logout is the close callback and runs
                // when the player confirms.
                SetPrompt(ins.title, ins.msg, BackToLoginUI);
                TogglePrompt(true);
                PreprocessRedirect();
                break;
            case 3:
                Log.Debug("打开网页窗口:" + PlatformServices.Shorten(ins.url) + "\n模态:" + ins.modal);
                // Tested before anything is armed, so a refused address leaves no logout waiting
                // for the next focus.
                if (!PlatformServices.IsWebAddress(ins.url))
                {
                    Log.Warning("The page is not a web address and is not opened: " + PlatformServices.Shorten(ins.url));
                    break;
                }
                if (ins.modal == 1)
                {
                    // Armed before the page opens, so the callback is already in place when focus
                    // leaves the game and comes back.
                    OnFocusCallback = BackToLoginUI;
                    PreprocessRedirect();
                }
                KIVRAScript.Call("OpenUrl", () => SkarnPlatform.Instance.SkarnOpenUrl(ins.url!, "v2"));
                break;
        }
    }

    public void SetPrompt(string? strTitle, string? strMsg, Action? closeCallback)
    {
        // The service's texts show as they come unless the tables know them (the samples).
        if (title is not null) title.Text = I18NUI.Get(strTitle ?? "");
        if (message is not null) message.Text = I18NUI.Get(strMsg ?? "");
        OnCloseCallback = closeCallback;
    }

    /// <summary>
    /// Opening must not be repeated while the prompt shows: the list of disabled buttons and the
    /// remembered selection would be overwritten, and closing could not restore them. Execute keeps
    /// to this by queueing.
    /// </summary>
    public void TogglePrompt(bool show)
    {
        if (!show)
        {
            // Lowered first, because the Execute call at the end of this branch would otherwise
            // put its instruction back in the queue.
            IsShowingPrompt = false;
            canvas?.SceneObject.SetActive(false);
            if (cam is not null) cam.Enabled = false;
            foreach (var b in disabledButtons)
                if (b is not null && !b.IsDestroyed) b.Interactable = true;
            disabledButtons.Clear();
            // If the earlier selection is gone, the confirm button must still lose it, or key
            // presses would go to a hidden button.
            if (goLastSelected is not null && EngineObject.IsAlive(goLastSelected)) EventSystem.Current?.SetSelectedGameObject(goLastSelected);
            else if (btnConfirm is not null && EventSystem.Current?.CurrentSelectedGameObject == btnConfirm.SceneObject) EventSystem.Current.SetSelectedGameObject(null);
            goLastSelected = null;
            // Once per show: the callback belongs to the prompt that just closed.
            var close = OnCloseCallback;
            OnCloseCallback = null;
            close?.Invoke();
            // One waiting instruction is taken per close. The test follows the callback because
            // BackToLoginUI may just have raised loggingOut and emptied the queue.
            if (!loggingOut && waiting.Count > 0) Execute(waiting.Dequeue());
            return;
        }
        float depth;
        disabledButtons.Clear();
        // Taken first: a selected button that is disabled gives up the selection.
        goLastSelected = EventSystem.Current?.CurrentSelectedGameObject;
        // Three cases: a UI scene has its buttons disabled, the director scene is neither paused
        // nor has buttons disabled here, and any other scene is paused and loses its HUD menu
        // buttons.
        if (HardInputManager.instance?.isUIScene == true)
        {
            DisableAll();
            depth = 20f;
        }
        else if (SceneManager.GetActiveScene()?.Name == SceneDirector.DirectorSceneName)
        {
            depth = 1.9f;
        }
        else
        {
            // A game already at time scale 0 is not paused again. Closing the prompt does not
            // resume it; in this class only BackToLoginUI does.
            if (Time.TimeScale != 0f) PauseGame(true);
            // Inactive menu buttons are included, so a menu that opens under the prompt has no
            // usable buttons either.
            if (GameUI.instance is { } hub)
                foreach (var b in hub.GetComponentsInChildren<MenuButton>(includeInactive: true))
                    Disable(b);
            depth = 20f;
        }
        EventSystem.Current?.SetSelectedGameObject(null);
        canvas?.SceneObject.SetActive(true);
        if (cam is not null)
        {
            cam.Enabled = true;
            cam.Depth = depth;
        }
        if (btnConfirm is not null)
        {
            btnConfirm.Interactable = true;
            // Keys and pads need a selection to confirm with; the player's own comes back on close.
            EventSystem.Current?.SetSelectedGameObject(btnConfirm.SceneObject);
        }
        // Runs after the canvas is switched on, since this search does not ask for inactive
        // children.
        if (canvas?.GetComponentInChildren<VerticalLayoutGroup>() is { } layout)
            LayoutRebuilder.ForceRebuildLayoutImmediate(RectTransform.Of(layout.SceneObject));
        IsShowingPrompt = true;
    }

    void DisableAll()
    {
        foreach (var b in SceneQueries.FindAll<Selectable>())
            if (b is Button && b != btnConfirm) Disable(b);
    }

    void Disable(Selectable b)
    {
        // Skipping buttons that are already off keeps them out of the list, so they stay off after
        // the prompt closes.
        if (!b.Interactable || b == btnConfirm) return;
        b.Interactable = false;
        disabledButtons.Add(b);
    }

    static void PauseGame(bool pause)
    {
        // The function bar handles the pause when it exists; GameUI is only the fallback, so the
        // two are not both called.
        if (FunctionsUIAnimation.instance is { } bar) bar.Pause(pause);
        else GameUI.instance?.Pause(pause);
    }

    public void OnConfirm(MenuButton? sender) => TogglePrompt(false);

    public void OnConfirm() => TogglePrompt(false);

    public void BackToLoginUI()
    {
        // Raised before anything else, so instructions arriving during the logout are dropped, and
        // TogglePrompt, which may be the caller, does not open the next one.
        loggingOut = true;
        waiting.Clear();
        // A logout confirmed in the prompt can overtake one armed by a web page; without this, the
        // next focus would start a second logout.
        OnFocusCallback = null;
        if (HardInputManager.instance?.isUIScene != true)
        {
            PauseGame(false);
            SceneQueries.FindFirst<PauseMenuController>()?.HideAll();
            SceneQueries.FindFirst<PickUpDialogController>()?.hideDialog();
        }
        UIAkEventsController.instance?.PlayAudio("OptionAccept");
        TempCollectionData.instance?.ClearTempCollectionData();
        CollectionData.instance.saveFilesList.Clear();
        Data.instance.ClearData();
        StartRoutine(LogoutLater());
    }

    // Nothing is written on this road: the records are only replaced in memory.
    IEnumerator LogoutLater()
    {
        // Counts real time, so the wait ends even while the time scale is 0.
        yield return new WaitForSecondsRealtime(0.2f);
        // The records are replaced before the login scene loads, so that scene starts with new
        // ones and not the previous player's.
        CollectionData.instance = new CollectionData();
        ConfigData.instance = new ConfigData();
        LocalConfigData.instance = new LocalConfigData();
        KIVRAScript.instance?.logout();
        loggingOut = false;
        Const.loadScene(SceneDirector.LoginSceneName);
    }

    /// <summary>Closes any enlarged collectible picture, so nothing of it stays over the prompt or the page.</summary>
    public void PreprocessRedirect()
    {
        foreach (var viewer in SceneQueries.FindAll<SetImage>()) viewer.MoveBackImage();
        foreach (var viewer in SceneQueries.FindAll<ViewPicture>()) viewer.MoveBackImage();
    }

    /// <summary>
    /// Disarms a logout waiting for the player's return too, which Execute deliberately keeps. An
    /// open prompt and the queue are untouched.
    /// </summary>
    public void ResetState()
    {
        OnCloseCallback = null;
        OnFocusCallback = null;
    }

    /// <summary>
    /// Goes through Execute like a pushed instruction, so it can be queued or dropped as well. Type
    /// 3 is modal and ends in a logout when focus returns; other numbers do nothing.
    /// </summary>
    public void TestInstruction(int type)
    {
        var ins = type switch
        {
            1 => new SolvaneInstruction { type = 1, title = SampleNoticeTitle, msg = SampleNotice },
            2 => new SolvaneInstruction { type = 2, title = SampleLogoutTitle, msg = SampleLogout },
            3 => new SolvaneInstruction { type = 3, modal = 1, url = GamesPortalUrl },
            _ => null,
        };
        if (ins is not null) Execute(ins);
    }

    /// <summary>
    /// A scene loaded under an open prompt brings buttons the prompt has not seen. They are
    /// disabled and recorded here so that closing enables them; the Contains test avoids a second
    /// entry for a button that was switched on again meanwhile.
    /// </summary>
    void OnSceneLoaded(Scene scene, LoadSceneMode mode)
    {
        if (!IsShowingPrompt) return;
        foreach (var b in SceneQueries.FindAll<Selectable>())
            if (b is Button && b != btnConfirm && b.Interactable)
            {
                b.Interactable = false;
                if (!disabledButtons.Contains(b)) disabledButtons.Add(b);
            }
        if (btnConfirm is not null) btnConfirm.Interactable = true;
    }

    protected override void OnApplicationFocus(bool focused)
    {
        if (!focused || OnFocusCallback is not { } callback) return;
        // Cleared before the call, so one armed callback runs once however often focus returns.
        // Any regained focus fires it, not just a return from the page.
        OnFocusCallback = null;
        callback();
    }
}
