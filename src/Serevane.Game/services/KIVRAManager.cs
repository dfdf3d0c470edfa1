/*
 * Starts the SDK, attaches handlers to its event hub and routes the results to the account, the
 * save store and the UI. Awake loads the app ids, attaches the login and wake-up handlers, runs
 * Init and then attaches the rest; OnDestroy detaches them. A login result goes through
 * LoginCallBack, which sets the account's platform, starts the game service where one applies,
 * asks for the profile, reads the save files and tells the login screen. Profile answers come back
 * through RelationCallBack, and many other results only reach the log through displayEvent.
 */
using System.Text;
using Kivra;
using Serevane.Engine;
using Serevane.Foundation;
using Serevane.Save;

namespace Serevane.Services;

/// <summary>
/// The game's listener on the SDK bridge: starts the SDK, turns login results into the account, hands them to the
/// login screen, and logs the other results. Added before the account singleton, on the same object.
/// </summary>
public sealed class KIVRAManager : Behaviour
{
    public static readonly string TAG = "KIVRAManager";
    static KIVRAManager? obj;

    /// <summary>The product's app ids on the chat and messaging services, from the shipped publisher settings.</summary>
    public string tolvoAppId = "";
    public string zennicAppId = "";

    static KIVRAManager() => EngineState.AddResetHook(() => obj = null);

    public static KIVRAManager? Instance
    {
        // A cached listener counts only while it is not destroyed; otherwise the scene is searched
        // again. With none found the getter logs an error and returns null, so callers have to
        // check.
        get
        {
            if (obj is not null && !obj.IsDestroyed) return obj;
            obj = SceneQueries.FindFirst<KIVRAManager>();
            if (obj is null) Log.Error(TAG + " needs one active listener in the scene");
            return obj;
        }
    }

    // The handler objects kept so the very same ones are removed.
    LoginDelegate? login;
    WakeupDelegate? wakeup;
    ShareDelegate? share;
    RelationDelegate? relation;
    NearbyDelegate? nearby;
    LocateDelegate? locate;
    FeedbackDelegate? feedback;
    CreateTolvoGroupDelegate? createGroup;
    QueryGroupDelegate? queryGroup;
    JoinTolvoGroupDelegate? joinGroup;
    OnJsCallbackDelegate? js;
    OnWebCloseDelegate? webClose;
    CrashReportMessageDelegate? crashMessage;
    CrashReportDataDelegate? crashData;
    AddTolvoCardDelegate? addCard;
    BindGroupDelegate? bindGroup;
    UnbindGroupDelegate? unbindGroup;
    QueryZennicGroupKeyDelegate? groupKey;
    CheckUpdateDelegate? checkUpdate;
    DownloadAppProgressDelegate? appProgress;
    DownloadAppStateDelegate? appState;
    DownloadQuedalProgressDelegate? quedalProgress;
    DownloadQuedalStateDelegate? quedalState;

    protected override void Awake()
    {
        Log.Debug(TAG + " platform " + App.Platform);
        Log.Debug(TAG + " created");
        // The app ids are read before LoginEvent is attached, because LoginCallBack passes them to
        // InitNimbra and would otherwise hand over empty strings.
        var settings = Nimbra.PublisherSettings.Load();
        tolvoAppId = settings.tolvoAppId;
        zennicAppId = settings.zennicAppId;
        SkarnPlatform.SetPCDebug(true);
        var sdk = SkarnPlatform.Instance;
        KIVRAScript.Call("FrennetLog", () => sdk.SkarnFrennetLog(eFrennetLogLevel.eFrennetLogLevel_D, TAG + " KIVRA version " + SkarnPlatform.Version));
        var events = KivraEvent.Instance;
        // The assignment inside += stores the delegate in its field while subscribing it, so
        // OnDestroy can remove the same object. Both handlers go on before Init, so a login or
        // wake-up raised during Init already has a listener.
        events.LoginEvent += login = LoginCallBack;
        events.WakeupEvent += wakeup = WakeupCallBack;
        KIVRAScript.Call("Init", sdk.Init);
        // The stored login is only logged here; nothing is logged in from it. A missing SDK entry
        // gives null, which counts as no ticket, like an empty open_id.
        var record = KIVRAScript.Call("GetLoginRecord", () => sdk.SkarnGetLoginRecord(), null);
        if (record is null || string.IsNullOrEmpty(record.open_id)) Log.Debug("票据无效，返回登录页面");
        else Log.Debug("读取票据:" + record.platform + " " + record.open_id);

        events.ShareEvent += share = ShareCallBack;
        events.RelationEvent += relation = RelationCallBack;
        events.NearbyEvent += nearby = r => displayEvent("GetNearByEvent回调", "", r.ToString());
        events.LocateEvent += locate = r => displayEvent("GetLocationEvent回调", "", r.ToString());
        events.FeedbackEvent += feedback = (flag, desc) => displayEvent("FeedbackEvent回调", "", "flag: " + flag + "\ndesc:" + desc);
        events.CreateTolvoGroupEvent += createGroup = r => displayEvent("CreateTolvoGroupEvent回调", "", r.ToString());
        events.QueryGroupEvent += queryGroup = r => displayEvent("QueryGroupEvent回调", "", r.ToString());
        events.JoinTolvoGroupEvent += joinGroup = r => displayEvent("JoinTolvoGroupEvent回调", "", r.ToString());
        events.OnJsCallbackEvent += js = OnJsCallBack;
        events.OnWebCloseEvent += webClose = static () => Log.Debug("WebviewCloseCallBack");
        // This handler and the next return a value to whoever raises the event: extra text here,
        // bytes there. With several subscribers C# gives the raiser only the last one's value.
        events.CrashReportMessageEvent += crashMessage = static () => "Report extra message when crash happened. KIVRA version : " + SkarnPlatform.Version;
        events.CrashReportDataEvent += crashData = static () => Encoding.Default.GetBytes("Report extra data when crash happened. KIVRA version : " + SkarnPlatform.Version);
        events.AddTolvoCardEvent += addCard = r => displayEvent("AddTolvoCardEvent回调", "", r.ToString());
        events.BindGroupEvent += bindGroup = r => displayEvent("BindGroupEvent回调", "", r.ToString());
        events.UnbindGroupEvent += unbindGroup = r => displayEvent("UnbindGroupEvent回调", "", r.ToString());
        events.QueryZennicGroupKeyEvent += groupKey = r => displayEvent("QueryZennicGroupKeyEvent回调", "", r.ToString());
        events.CheckUpdateEvent += checkUpdate = (size, feature, patch, status, url, method) =>
            displayEvent("CheckUpdateEvent回调", "", UpdateText(size, patch, status, url, method));
        events.DownloadAppProgressEvent += appProgress = (got, total) => displayEvent("DownloadAppProgressEvent回调", "", "下载中，已完成 " + Percent(got, total) + "%");
        events.DownloadAppStateEvent += appState = (state, code, msg) => displayEvent("DownloadAppStateEvent回调", "", code != 0 ? "下载失败" : "下载完成");
        events.DownloadQuedalProgressEvent += quedalProgress = (url, got, total) => displayEvent("DownloadQuedalProgressEvent回调", "", url + " 下载中，已完成 " + Percent(got, total) + "%");
        events.DownloadQuedalStateEvent += quedalState = (url, state, code, msg) => displayEvent("DownloadQuedalStateEvent回调", "", code != 0 ? "下载失败" : "下载完成");
    }

    protected override void Start() => Log.Debug(TAG + " Start");

    /// <summary>
    /// The event hub refers to this object through the handlers and would go on calling them after
    /// its destruction. If Awake did not run, the fields are null, and removing null does nothing.
    /// </summary>
    protected override void OnDestroy()
    {
        var e = KivraEvent.Instance;
        e.LoginEvent -= login; e.WakeupEvent -= wakeup; e.ShareEvent -= share; e.RelationEvent -= relation;
        e.NearbyEvent -= nearby; e.LocateEvent -= locate; e.FeedbackEvent -= feedback; e.CreateTolvoGroupEvent -= createGroup;
        e.QueryGroupEvent -= queryGroup; e.JoinTolvoGroupEvent -= joinGroup; e.OnJsCallbackEvent -= js; e.OnWebCloseEvent -= webClose;
        e.AddTolvoCardEvent -= addCard; e.BindGroupEvent -= bindGroup; e.UnbindGroupEvent -= unbindGroup; e.QueryZennicGroupKeyEvent -= groupKey;
        e.CheckUpdateEvent -= checkUpdate; e.DownloadAppProgressEvent -= appProgress; e.DownloadAppStateEvent -= appState;
        e.DownloadQuedalProgressEvent -= quedalProgress; e.DownloadQuedalStateEvent -= quedalState;
        e.CrashReportMessageEvent -= crashMessage; e.CrashReportDataEvent -= crashData;
        if (obj == this) obj = null;
    }

    // Results carry outside texts of any length; a log line keeps the first few thousand characters.
    public static void displayEvent(string label, string description, string content) =>
        Log.Debug("displayEvent:" + label + " eventContent:" + Serevane.Platform.PlatformServices.Shorten(content, 4000));

    /// <summary>received × 100 / total in 64-bit arithmetic, truncated; 0 for an empty total.</summary>
    public static long Percent(long received, long total) => total == 0 ? 0 : received * 100 / total;

    /// <summary>
    /// Status is tested first, so a failed query does not reach the method switch: status 1 with
    /// method 2 gives "1 : 查询失败". With status 0, method 2 names an incremental update, 1 a full
    /// one, 0 no package, and any other number gives an empty text.
    /// </summary>
    public static string UpdateText(long newApkSize, long patchSize, int status, string url, int method)
    {
        if (status != 0) return status + " : 查询失败";
        return method switch
        {
            2 => "可进行增量更新, url=" + url + ", newApkSize=" + newApkSize + ", patchSize=" + patchSize,
            1 => "可进行全量更新, url=" + url + ", newApkSize=" + newApkSize + ", patchSize=" + patchSize,
            0 => "无更新包",
            _ => "",
        };
    }

    /// <summary>
    /// QueryMyInfo switches on the account's platform and the save files are read by open_id, so
    /// both are set before those calls. Failed logins other than the real-name case also reach that
    /// last part, with the platform left as it was before.
    /// </summary>
    public void LoginCallBack(LoginRet ret)
    {
        Log.Debug("LoginCallBack loginRetretflag：" + ret.flag);
        var account = KIVRAScript.instance;
        string text;
        bool serviceStarted = false;
        // A pending real-name check ends the handling at once: account, saves and login screen are
        // left untouched.
        if (ret.flag == (int)eFlag.eFlag_Need_Realname_Auth)
        {
            Log.Debug("实名认证");
            return;
        }
        if (ret.flag == (int)eFlag.eFlag_Local_Invalid) text = "自动登陆失败";
        else if (ret.flag != 0) text = "登陆失败";
        else
        {
            switch (ret.platform)
            {
                case (int)ePlatform.ePlatform_Tolvo:
                    text = "Tolvo登陆成功";
                    serviceStarted = account?.InitNimbra(tolvoAppId) ?? false;
                    if (account is not null) account.platform = KIVRAScript.Platform.Tolvo;
                    break;
                case (int)ePlatform.ePlatform_Zennic:
                    text = "Zennic登陆成功";
                    serviceStarted = account?.InitNimbra(zennicAppId) ?? false;
                    if (account is not null) account.platform = KIVRAScript.Platform.Zennic;
                    break;
                // The hall counts as Zennic: it uses the Zennic app id and platform, so the
                // profile query goes to Zennic as well.
                case (int)ePlatform.ePlatform_ZennicHall:
                    text = "大厅登陆成功";
                    serviceStarted = account?.InitNimbra(zennicAppId) ?? false;
                    if (account is not null) account.platform = KIVRAScript.Platform.Zennic;
                    break;
                case (int)ePlatform.ePlatform_Guest:
                    if (account is not null) account.platform = KIVRAScript.Platform.Guest;
                    text = "游客登陆成功";
                    break;
                case (int)ePlatform.ePlatform_Apple:
                    if (account is not null) account.platform = KIVRAScript.Platform.Apple;
                    text = "Apple 登陆成功";
                    break;
                // An unlisted platform leaves account.platform at its former value and logs an
                // empty text.
                default:
                    text = "";
                    break;
            }
        }
        // The result's text form masks its tokens and keys.
        displayEvent("LoginEvent", "", text + "\n" + ret);
        if (account is null)
        {
            Log.Error(TAG + ": no account singleton for the login result");
            return;
        }
        account.open_id = ret.open_id ?? "";
        account.QueryMyInfo();
        HandleData.instance.LoginInReadSaveFiles(account.open_id);
        // With the service running, a merged cloud save ends in KIVRACloudSavesController.Finish,
        // which makes this same call after the merge. Guest, Apple and failed logins start no
        // service and so no download, and the achievements are derived here from the local files
        // just read.
        if (!serviceStarted) CollectionData.instance.InitUnlockAchievement();
        if (LoginUIManager.instance is not null)
        {
            Log.Debug("LoginCallBack Login");
            LoginUIManager.Login(ret);
        }
    }

    public void WakeupCallBack(WakeupRet ret)
    {
        string text;
        switch (ret.flag)
        {
            case 0 or (int)eFlag.eFlag_AccountRefresh:
                text = ret.platform switch { 1 => "Tolvo登陆成功", 2 => "Zennic登陆成功", 4 => "大厅登陆成功", 7 => "Apple 登陆成功", _ => "" };
                break;
            case (int)eFlag.eFlag_NeedLogin:
                Log.Debug("WakeupCallBack：" + Serevane.Platform.PlatformServices.Shorten(ret.messageExt));
                Log.Debug("WakeupCallBack scenename：" + (SceneManager.GetActiveScene()?.Name ?? ""));
                if (ret.messageExt == "Tolvo_GameCenter") LoginUIManager.wakeupPlatform = LoginUIManager.WakeupPlatform.Tolvo_GameCenter;
                text = "登录失败";
                break;
            // This case and the next keep the current login. Without them these flags would fall
            // to the default, which logs out through the SDK.
            case (int)eFlag.eFlag_UrlLogin:
                text = "";
                break;
            case (int)eFlag.eFlag_NeedSelectAccount:
                Log.Debug("diff account");
                text = "";
                break;
            default:
                KIVRAScript.Call("Logout", () => SkarnPlatform.Instance.SkarnLogout(), false);
                text = "未登录";
                break;
        }
        displayEvent("WakeupEvent", "", text + "\n" + ret);
    }

    /// <summary>
    /// The result is logged whatever its flag, but only flag 0 tells the share content that sharing
    /// is complete, and only if one is found in the scene.
    /// </summary>
    void ShareCallBack(ShareRet ret)
    {
        displayEvent("ShareEvent", "", ret.ToString());
        if (ret.flag == 0) SceneQueries.FindFirst<UserShareContent>()?.OnShareComplete();
    }

    /// <summary>
    /// Delivers the answers to QueryMyInfo and QueryGameFriendsInfo: type 0 is taken as the own
    /// profile, any other type as the friends list. A nonzero flag or a missing account leaves the
    /// answer logged only, so isAvatarLoaded stays false after a failed profile query.
    /// </summary>
    void RelationCallBack(RelationRet ret)
    {
        if (ret.flag == 0 && KIVRAScript.instance is { } account)
        {
            if (ret.type == 0) account.QueryMyInfoCallback(ret);
            else account.QueryGameFriendsInfoCallback(ret);
        }
        displayEvent("RelationEvent", "", ret.ToString());
    }

    void OnJsCallBack(string message)
    {
        Log.Debug("JsCallBack " + Serevane.Platform.PlatformServices.Shorten(message));
        // WebviewHandler calls StartsWith on its argument, so a null message is passed as an empty
        // one, which it ignores.
        KIVRAScript.instance?.WebviewHandler(message ?? "");
    }
}
