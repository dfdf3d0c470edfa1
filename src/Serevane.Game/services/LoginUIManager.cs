/*
 * Runs the login screen: which buttons show, the agreement gate, starting a login, and turning its
 * outcome into a message. ClickLogin checks the agreement box and then hands over to the
 * KIVRAScript account; the outcome reaches the static Login as a flag and a platform number. A
 * login can also be requested through the static wakeupPlatform, which Update consumes.
 * AgreementOfConsent holds the tick, JudgingInstallSoftwares matches one button to the installed
 * app, and JudgeRecordValid repeats a login or polls the login ticket. The prompts share the
 * PromptingWindowAnim instance, except the expired-ticket one, which uses the window on its own
 * object.
 */
using System.Collections;
using Kivra;
using Serevane.Engine;
using Serevane.Engine.UI;
using Serevane.Foundation;
using Serevane.Hud;
using Serevane.Save;

namespace Serevane.Services;

/// <summary>
/// "LoginUIScene": one button per login way behind the agreement box, the result in the global prompt window and,
/// after a success, the title screen.
/// </summary>
public sealed class LoginUIManager : Behaviour
{
    public enum WakeupPlatform { Tolvo_GameCenter = 0, none = 1 }

    public const string ButtonsName = "登陆按钮们";
    public const string AgreementText = "请同意<color=#0072E3>Pallamor游戏用户协议</color>、<color=#0072E3>隐私保护指引</color>、<color=#0072E3>儿童隐私保护指引</color>和<color=#0072E3>第三方信息共享清单</color>再开始游戏";
    public const string ServerFullText = "\n服务器已满，\n请尝试其他方式登录。";

    public static LoginUIManager? instance;
    /// <summary>
    /// A one-shot request: Update acts on it once and puts it back to none. Being static, it
    /// survives a scene change and can be set before this screen exists.
    /// </summary>
    public static WakeupPlatform wakeupPlatform = WakeupPlatform.none;

    public Text? text;
    public SceneObject? CADPA;

    /// <summary>
    /// Static fields outlive the scene objects, so an engine reset has to clear them here or the
    /// next run would start with a stale instance or a pending wake-up.
    /// </summary>
    static LoginUIManager() => EngineState.AddResetHook(() =>
    {
        instance = null;
        wakeupPlatform = WakeupPlatform.none;
    });

    protected override void Awake() => instance = this;

    protected override void OnDestroy()
    {
        // The check keeps a late destroy of an old copy from clearing the instance that a newer
        // copy's Awake has already set.
        if (instance == this) instance = null;
    }

    protected override void Start()
    {
        var s = BuildSettingsLoader.LoadedSettings;
        var buttons = SceneObject.Find(ButtonsName);
        // A scene without the button group is accepted; nothing is shown or hidden then.
        if (buttons is null) return;
        for (int i = 0; i < buttons.Transform.ChildCount; i++)
        {
            var o = buttons.Transform.GetChild(i).SceneObject;
            // Buttons are matched by object name, so renaming one in the scene detaches it from
            // its setting. Children with other names keep the state the scene gave them.
            switch (o.Name)
            {
                // Hidden whatever the settings say, although ClickLogin still handles "Apple".
                case "Apple登录": o.SetActive(false); break;
                case "Tolvo登录": o.SetActive(!s.hideTolvoLoginButton); break;
                case "Zennic登录": o.SetActive(!s.hideZennicLoginButton); break;
                case "游客登录": o.SetActive(s.showGuestLoginButton); break;
            }
        }
    }

    protected override void Update()
    {
        // Exactly 1: not while a prompt or the progress screen holds the game.
        if (wakeupPlatform == WakeupPlatform.none || Time.TimeScale != 1f) return;
        Log.Debug("LoginUIManager wakeupPlatform:" + wakeupPlatform);
        if (wakeupPlatform == WakeupPlatform.Tolvo_GameCenter)
            KIVRAScript.Call("Login", () => SkarnPlatform.Instance.SkarnLogin(ePlatform.ePlatform_Tolvo));
        // Cleared only after the call, and not on the early return above, so a request made during
        // a pause stays pending until the time scale is back at 1.
        wakeupPlatform = WakeupPlatform.none;
        Log.Debug("LoginUIManager 置空wakeupPlatform：" + wakeupPlatform);
    }

    /// <summary>
    /// Looks the box up afresh on each call; a scene without one counts as not agreed, which stops
    /// ClickLogin.
    /// </summary>
    static bool Agreed() => SceneQueries.FindFirst<AgreementOfConsent>()?.agreement ?? false;

    static void Prompt(int kind, string content)
    {
        if (PromptingWindowAnim.instance is { } window) window.ShowAndHide(kind, content);
        else Log.Warning("No prompt window for: " + content);
    }

    public void ClickLogin(string? loginType)
    {
        UIAkEventsController.instance?.PlayAudio("OptionAccept");
        // The agreement comes before the look at loginType, so even a null type gets the agreement
        // prompt.
        if (!Agreed())
        {
            Prompt(PromptingWindowAnim.KindFail, AgreementText);
            Log.Debug("请同意使用条款再开始游戏");
            return;
        }
        if (loginType is null) return;
        var account = KIVRAScript.instance;
        if (account is null)
        {
            Log.Error("ClickLogin: no account singleton on this build");
            return;
        }
        var s = BuildSettingsLoader.LoadedSettings;
        // An unknown type falls through without a prompt or a log line. Only the Apple and guest
        // ways ask CheckBlockNonPallamor; Tolvo and Zennic go straight to the account.
        switch (loginType)
        {
            case "Apple":
                if (!CheckBlockNonPallamor()) account.loginWithApple();
                break;
            case "Tolvo": account.loginWithTolvo(); break;
            case "Zennic": account.loginWithZennic(); break;
            case "游客登录提示":
                if (CheckBlockNonPallamor()) break;
                // Guest login starts at once only when both social buttons are hidden. With just
                // one hidden, the player still gets the choice prompt, and "游客" is the type that
                // then logs in without asking again.
                if (s.hideTolvoLoginButton && s.hideZennicLoginButton) account.loginAsGuest();
                else Prompt(PromptingWindowAnim.KindChoice, PromptingWindowAnim.SuggestLoginText);
                break;
            case "游客":
                if (!CheckBlockNonPallamor()) account.loginAsGuest();
                break;
        }
    }

    public void Agreement()
    {
        if (Agreed()) return;
        Prompt(PromptingWindowAnim.KindFail, AgreementText);
        Log.Debug("请同意使用条款再开始游戏");
    }

    /// <summary>
    /// Has a side effect: when it returns true the "server full" prompt has already been shown, so
    /// callers just skip the login.
    /// </summary>
    public bool CheckBlockNonPallamor()
    {
        if (!BuildSettingsLoader.LoadedSettings.blockNonPallamorLogin) return false;
        Prompt(PromptingWindowAnim.KindFail, ServerFullText);
        return true;
    }

    /// <summary>The result prompt; a success one takes the player on to the title.</summary>
    public static void Login(LoginRet ret)
    {
        Log.Debug("Login ret.flag：" + ret.flag);
        Log.Debug("Login ret.platform：" + ret.platform);
        switch (ret.flag)
        {
            case 0:
                // A platform number outside 1, 2, 5 and 7 gives null, and the success then passes
                // without a prompt. Flag 0 with platform 5, for example, shows "游客登录成功".
                var content = ret.platform switch { 1 => "Tolvo登录成功", 2 => "Zennic登录成功", 5 => "游客登录成功", 7 => "Apple 登录成功", _ => null };
                if (content is not null) Prompt(PromptingWindowAnim.KindSuccess, content);
                break;
            case 1001: Prompt(PromptingWindowAnim.KindFail, "您取消了Zennic授权"); break;
            // Only logged here, unlike in PayPromptingWindow, which shows a prompt for the same
            // flag.
            case 2000: Log.Debug("Login() 手机上没有安装Tolvo"); break;
            case 2002: Prompt(PromptingWindowAnim.KindFail, "您取消了Tolvo授权"); break;
            case -2: Prompt(PromptingWindowAnim.KindFail, "自动登录失败, 需要重新授权"); break;
            default: Prompt(PromptingWindowAnim.KindFail, "登录失败"); break;
        }
    }

    public void LoginAndReadSaveFiles(string name)
    {
        // The saves are read before the title scene is requested, so the menu is not asked for
        // ahead of the player's data.
        HandleData.instance.LoginInReadSaveFiles(name);
        Const.loadScene("FellwindMainMenu");
    }

    public void ToggleCADPA() => CADPA?.SetActive(!CADPA.ActiveSelf);
}

/// <summary>The login screen's agreement box; it starts unticked each time the scene loads.</summary>
public sealed class AgreementOfConsent : Behaviour
{
    public SceneObject? markObj;
    public bool agreement;

    public void ClickAgreementButton()
    {
        // The new value comes from whether the mark is visible, not from the old field: a visible
        // mark gives false and is hidden, a hidden one gives true and is shown. Without a mark
        // object the result is true on each click.
        agreement = !(markObj?.ActiveInHierarchy ?? false);
        markObj?.SetActive(agreement);
        Log.Debug("同意协议: " + agreement);
    }
}

/// <summary>Shows the chat-service button only while the chat app is installed.</summary>
public sealed class JudgingInstallSoftwares : Behaviour
{
    public enum TolvoState { Installed = 0, Uninstalled = 1, Unknown = 2 }

    public const string TolvoButtonName = "Tolvo登录";
    public SceneObject? TolvoLoginButton;
    /// <summary>
    /// Unknown is 2, which matches neither 0 nor 1 in ShowOrHideTolvoLoginButton, so the first
    /// check applies its result.
    /// </summary>
    public TolvoState tolvoState = TolvoState.Unknown;

    protected override void Awake() => TolvoLoginButton = Transform.Find(TolvoButtonName)?.SceneObject;

    /// <summary>
    /// Returns true when the app is not installed: the platform's answer is negated. The caller
    /// stores it as "missing" for that reason.
    /// </summary>
    public bool HaveTolvoOnPhone() =>
        !KIVRAScript.Call("IsPlatformInstalled", () => SkarnPlatform.Instance.SkarnIsPlatformInstalled(ePlatform.ePlatform_Tolvo), true);

    public void ShowOrHideTolvoLoginButton()
    {
        bool missing = HaveTolvoOnPhone();
        // Compares by enum number, 1 for missing and 0 for present, and leaves the button alone
        // while nothing has changed. A later change to hideTolvoLoginButton alone is therefore not
        // picked up.
        if ((int)tolvoState == (missing ? 1 : 0)) return;
        // Second attempt for a button that Awake did not find; if it is still absent, the state is
        // recorded anyway.
        TolvoLoginButton ??= Transform.Find(TolvoButtonName)?.SceneObject;
        if (missing)
        {
            TolvoLoginButton?.SetActive(false);
            tolvoState = TolvoState.Uninstalled;
        }
        else
        {
            // An installed app is not enough; the build setting can still keep the button hidden.
            TolvoLoginButton?.SetActive(!BuildSettingsLoader.LoadedSettings.hideTolvoLoginButton);
            tolvoState = TolvoState.Installed;
        }
    }
}

/// <summary>Re-login and the login-ticket check, on the prompt window's object.</summary>
public sealed class JudgeRecordValid : Behaviour
{
    public PromptingWindowAnim? promptingWindowAnim;

    protected override void Awake() => promptingWindowAnim = GetComponent<PromptingWindowAnim>();

    public void Relogin()
    {
        var account = KIVRAScript.instance;
        Log.Debug("当前登录平台：" + (account?.platform ?? KIVRAScript.Platform.None));
        // Other platforms, and a missing account, match no case and start no login.
        switch (account?.platform)
        {
            case KIVRAScript.Platform.Zennic:
                Log.Debug("Zennic登录");
                account.loginWithZennic();
                break;
            case KIVRAScript.Platform.Tolvo:
                Log.Debug("Tolvo登录");
                account.loginWithTolvo();
                break;
        }
    }

    // A ticket still being verified is read again after the wait, without a second token refresh.
    public IEnumerator PayPromptingWindow()
    {
        // Asked for once, outside the loop, with a short wait before the first read of the record.
        KIVRAScript.Call("RefreshTolvoToken", () => SkarnPlatform.Instance.SkarnRefreshTolvoToken());
        yield return new WaitForSeconds(0.2f);
        while (true)
        {
            var record = KIVRAScript.Call("GetLoginRecord", () => SkarnPlatform.Instance.SkarnGetLoginRecord(), null) ?? new LoginRet();
            Log.Debug("PayPromptingWindow loginRet.flag：" + record.flag);
            var global = PromptingWindowAnim.instance;
            // Runs on each pass before a flag can open the window, including passes that show
            // nothing.
            global?.Init();
            switch (record.flag)
            {
                case 0: Log.Debug("票据有效"); yield break;
                case 1001: global?.ShowAndHide(PromptingWindowAnim.KindFail, "您取消了Zennic授权"); yield break;
                case 2000: global?.ShowAndHide(PromptingWindowAnim.KindFail, "手机上没有安装Tolvo"); yield break;
                case 2001 or 2004 or -2:
                    Log.Debug("票据无效 授权过期提示窗口");
                    // Uses the window on this object rather than the global instance, so this
                    // message needs Awake to have found the component.
                    promptingWindowAnim?.ShowAndHide(PromptingWindowAnim.KindFail, "授权过期，请重新授权。");
                    yield break;
                case 2002: global?.ShowAndHide(PromptingWindowAnim.KindFail, "您取消了Tolvo授权"); yield break;
                case (int)eFlag.eFlag_Checking_Token:
                    Log.Debug("正在校验票据，稍后重试");
                    yield return new WaitForSeconds(5f);
                    Log.Debug("再次重试");
                    // Leaves only the switch, so the loop reads the record again. This is the one
                    // flag that repeats, with no limit on the number of tries; the other cases end
                    // the routine.
                    break;
                default: global?.ShowAndHide(PromptingWindowAnim.KindFail, "登录失败"); yield break;
            }
        }
    }
}
