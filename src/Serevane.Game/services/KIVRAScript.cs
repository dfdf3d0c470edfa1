/*
 * Keeps the logged-in account's state and carries its traffic with the SDK and the game service.
 * The login methods only ask the SDK; KIVRAManager.LoginCallBack later fills open_id and platform
 * and calls InitNimbra and QueryMyInfo. InitNimbra signs in to the game service,
 * StateChangeCallBack starts the cloud download on success, and OnLoadRemoteData gives the text to
 * the cloud-save controller; uploads go the other way through saveToCloud. The platform field
 * decides which profile queries and cloud transfers are made. SDK operations run through Call,
 * which lets the game go on when an entry is missing.
 */
using System.Collections;
using Kivra;
using Action = System.Action;
using Nimbra;
using Serevane.Engine;
using Serevane.Foundation;
using Serevane.Platform;

namespace Serevane.Services;

/// <summary>
/// The publisher build's account: who is logged in and how, the logins through the SDK, the own profile and its
/// avatar, the game-service sign-in with its cloud save and play-time instructions, and the web view's messages.
/// Lives on the settings loader's object in "Director" for the whole run.
/// </summary>
public sealed class KIVRAScript : Behaviour
{
    /// <summary>The account's own platform numbering (not the SDK's).</summary>
    public enum Platform { None = 0, Zennic = 1, Tolvo = 2, Guest = 3, Apple = 4 }

    public static KIVRAScript? instance;

    public string open_id = "";
    public Platform platform = Platform.None;
    public string? nickName;
    public string uriAvatar = "";
    public bool isAvatarLoaded;
    public SigningState mSigningState = SigningState.SignedOut;

    // The game-service handlers are registered once per run, whatever number of logins follow.
    static bool handlersRegistered;
    static readonly HashSet<string> missingEntries = new(StringComparer.Ordinal);
    static bool missingDownloaderLogged;

    static KIVRAScript() => EngineState.AddResetHook(() =>
    {
        instance = null;
        handlersRegistered = false;
        missingDownloaderLogged = false;
        lock (missingEntries) missingEntries.Clear();
    });

    protected override void Awake()
    {
        instance = this;
        var channel = Call("GetChannelId", () => SkarnPlatform.Instance.SkarnGetChannelId(), null);
        Log.Debug("channelId=" + channel);
        SetChannelFeatures(channel ?? "");
    }

    protected override void Update() => NimbraKIVRAAdapter.Instance.Update();

    protected override void OnDestroy()
    {
        if (instance == this) instance = null;
    }

    public void SetChannelFeatures(string channelId)
    {
        bool open = !RuntimeSettings.IsRestrictedChannel(channelId);
        RuntimeSettings.instance.supportFunctionUIPublicAddress = open;
        RuntimeSettings.instance.supportShareQRCode = open;
    }

    // ---- logins ----

    public void loginWithTolvo()
    {
        Log.Debug("拉起Tolvo授权页面");
        // When the SDK cannot answer whether the app is installed, the fallback true counts it as
        // installed and the QR code step is left out.
        if (!Call("IsPlatformInstalled", () => SkarnPlatform.Instance.SkarnIsPlatformInstalled(ePlatform.ePlatform_Tolvo), true))
            Call("QrCodeLogin", () => SkarnPlatform.Instance.SkarnQrCodeLogin(ePlatform.ePlatform_Tolvo));
        Login(ePlatform.ePlatform_Tolvo);
    }

    public void loginWithZennic() => Login(ePlatform.ePlatform_Zennic);
    public void loginAsGuest() => Login(ePlatform.ePlatform_Guest);
    public void loginWithApple() => Login(ePlatform.ePlatform_Apple);

    static void Login(ePlatform p) => Call("Login", () => SkarnPlatform.Instance.SkarnLogin(p));

    /// <summary>
    /// Takes the SDK's numbers, which differ from the enum above: 1 is Tolvo here but Zennic there.
    /// 0 falls back to this account's own platform, still known after a logout because logout does
    /// not clear it. Unlisted numbers, such as 4, start nothing, and neither does 0 with platform
    /// None.
    /// </summary>
    public void loginByLastPlatform(int sdkPlatform)
    {
        switch (sdkPlatform)
        {
            case 1: loginWithTolvo(); break;
            case 2: loginWithZennic(); break;
            case 5: loginAsGuest(); break;
            case 7: loginWithApple(); break;
            case 0:
                switch (platform)
                {
                    case Platform.Zennic: loginWithZennic(); break;
                    case Platform.Tolvo: loginWithTolvo(); break;
                    case Platform.Guest: loginAsGuest(); break;
                    case Platform.Apple: loginWithApple(); break;
                }
                break;
        }
    }

    /// <summary>
    /// Clears the sign-in state and the avatar flag but keeps platform, open_id and uriAvatar, so a
    /// later profile result with the same picture starts no new download.
    /// </summary>
    public void logout()
    {
        mSigningState = SigningState.SignedOut;
        isAvatarLoaded = false;
        Call("Logout", () => SkarnPlatform.Instance.SkarnLogout(), false);
    }

    public void onLogoutClick()
    {
        mSigningState = SigningState.SignedOut;
        isAvatarLoaded = false;
    }

    public bool HasAvatar()
    {
        if (platform is not (Platform.Zennic or Platform.Tolvo))
        {
            Log.Debug("HasAvatar() No");
            return false;
        }
        Log.Debug("HasAvatar()=" + isAvatarLoaded);
        return isAvatarLoaded;
    }

    // ---- profile ----

    public void QueryMyInfo()
    {
        // The flag stays false until QueryMyInfoCallback or RunLoadAvatar sets it again, so an
        // earlier avatar does not count as loaded while the query runs.
        isAvatarLoaded = false;
        // Set to true first and taken back by the default case, so guest, Apple and none end
        // without a leaderboard.
        RuntimeSettings.instance.supportLeaderboard = true;
        switch (platform)
        {
            case Platform.Tolvo: Call("QueryTolvoMyInfo", () => SkarnPlatform.Instance.SkarnQueryTolvoMyInfo(), false); break;
            case Platform.Zennic: Call("QueryZennicMyInfo", () => SkarnPlatform.Instance.SkarnQueryZennicMyInfo(), false); break;
            default: RuntimeSettings.instance.supportLeaderboard = false; break;
        }
    }

    public void QueryGameFriendsInfo()
    {
        switch (platform)
        {
            case Platform.Tolvo: Call("QueryTolvoGameFriendsInfo", () => SkarnPlatform.Instance.SkarnQueryTolvoGameFriendsInfo(), false); break;
            case Platform.Zennic: Call("QueryZennicGameFriendsInfo", () => SkarnPlatform.Instance.SkarnQueryZennicGameFriendsInfo(), false); break;
        }
    }

    /// <summary>
    /// A first person whose picture differs from uriAvatar starts a download, and RunLoadAvatar
    /// sets the flag later. An unchanged picture, an empty list or a null first entry takes the
    /// flag straight from the downloader. A null picture counts as "", so it starts no download
    /// while no avatar is known yet.
    /// </summary>
    public void QueryMyInfoCallback(RelationRet ret)
    {
        Log.Debug("QueryMyInfoCallback()");
        if (ret.persons is { Count: > 0 } persons && persons[0] is { } person)
        {
            var picture = person.pictureLarge ?? "";
            Log.Debug("nickName=" + PlatformServices.Shorten(person.nickName) + " uriAvatar=" + PlatformServices.Shorten(uriAvatar) + " pictureLarge=" + PlatformServices.Shorten(picture));
            if (picture != uriAvatar)
            {
                nickName = person.nickName;
                uriAvatar = picture;
                Log.Debug("needRefresh=true");
                StartRoutine(RunLoadAvatar());
                return;
            }
        }
        var downloader = FindDownloader();
        isAvatarLoaded = downloader?.isComplete ?? false;
        Log.Debug("isAvatarLoaded=" + isAvatarLoaded);
    }

    public void QueryGameFriendsInfoCallback(RelationRet ret)
    {
        Log.Debug("QueryGameFriendsInfoCallback()");
        foreach (var p in ret.persons ?? new List<PersonInfo>())
            if (p is not null) Log.Debug("friend nickName=" + PlatformServices.Shorten(p.nickName) + " id=" + PlatformServices.Shorten(p.openId));
    }

    IEnumerator RunLoadAvatar()
    {
        var downloader = FindDownloader();
        if (downloader is null)
        {
            isAvatarLoaded = false;
            yield break;
        }
        // The download runs as a routine of the downloader and this one waits for it; isComplete
        // is read only after it has ended.
        yield return downloader.StartRoutine(downloader.RunDownload(uriAvatar));
        isAvatarLoaded = downloader.isComplete;
        Log.Debug("RunLoadAvatar() isAvatarLoaded=" + isAvatarLoaded);
    }

    // The profile result must find one; without it the avatar stays unloaded, said once per run.
    static AvatarDownloader? FindDownloader()
    {
        var found = SceneQueries.FindFirst<AvatarDownloader>();
        if (found is null && !missingDownloaderLogged)
        {
            missingDownloaderLogged = true;
            Log.Error("No active AvatarDownloader in the loaded scenes; the avatar stays unloaded");
        }
        return found;
    }

    // ---- web view ----

    public void WebviewHandler(string message)
    {
        Log.Debug("WebviewHandler " + PlatformServices.Shorten(message));
        // The two consent answers must match exactly. The prefix "http" also lets https through,
        // and anything else, the empty message included, does nothing.
        if (message == "Disagree") PrivacyController.Agree(false);
        else if (message == "Agree") PrivacyController.Agree(true);
        else if (message.StartsWith("http", StringComparison.Ordinal)) PlatformServices.OpenUrl(message);
    }

    // ---- game service ----

    public bool InitNimbra(string appId)
    {
        // The order is: start the adapter with the callbacks, fetch the login record, attach the
        // handlers, hand over the login data, sign in. True means the service was started, not
        // that the player is signed in; that news arrives in StateChangeCallBack.
        var adapter = NimbraKIVRAAdapter.Instance;
        if (!adapter.InitNimbra(appId, StateChangeCallBack, OnGameCloudFlush, OnLoadRemoteData))
        {
            Log.Error("InitNimbra Fail");
            return false;
        }
        Log.Debug("InitNimbra Success");
        var record = Call("GetLoginRecord", () => SkarnPlatform.Instance.SkarnGetLoginRecord(), null) ?? new LoginRet();
        var login = adapter.LoginRetToNimbraLoginRet(record);
        // InitNimbra runs again with later logins, and += would stack the handlers: after three
        // logins one instruction would be executed and reported three times. The flag is set only
        // when a client exists, so otherwise the next login tries again.
        if (!handlersRegistered && NimbraClient.Instance is { } client)
        {
            handlersRegistered = true;
            ExtendService.Instance.SolvaneInstructionEvent += OnSolvaneInstruction;
            ExtendService.Instance.ReportExcuteEvent += static r => Log.Debug(r.Result?.IsSuccess == true ? "Report Success" : "Report Failed");
            client.SignInEvent += static r => Log.Debug(r.IsSuccess ? "SignIn Success" : "SignIn Error");
            client.SignOutEvent += static r => Log.Debug(r.IsSuccess ? "SignOut Success" : "SignOut Error");
        }
        var signInClient = NimbraClient.Instance;
        // SignIn receives only the channel, so the login data and app id go in before it.
        signInClient?.SetLoginRet(login, appId);
        // Uses the SDK's record and not the platform field, which may still hold the previous
        // login's value here: LoginCallBack assigns it after this method returns.
        var channel = record.platform switch
        {
            (int)ePlatform.ePlatform_Tolvo => ChannelType.Tolvo,
            (int)ePlatform.ePlatform_Zennic => ChannelType.Zennic,
            (int)ePlatform.ePlatform_Guest => ChannelType.Guest,
            _ => ChannelType.None,
        };
        Log.Debug("SignIn channel " + channel);
        signInClient?.SignIn(channel);
        return true;
    }

    // Each instruction runs before it is reported; the guardian keeps the ones that show a prompt in order.
    static void OnSolvaneInstruction(SolvaneResponse rsp)
    {
        // A missing Result is not treated as an error; the instructions are still gone through.
        if (rsp.Result is { } r && !r.IsSuccess)
        {
            Log.Error("Get rsp Error\n Ecode:" + r.ErrorCode);
            return;
        }
        foreach (var ins in rsp.SolvaneInstructions ?? new List<SolvaneInstruction>())
        {
            if (ins is null || string.IsNullOrEmpty(ins.ruleName)) continue;
            Log.Debug("RuleName: " + PlatformServices.Shorten(ins.ruleName));
            if (SolvaneGuardian.Instance is { } guardian) guardian.Execute(ins);
            else Log.Error("No SolvaneGuardian to carry out " + ins.ruleName);
            ExtendService.Instance.ReportExcute(rsp.TraceId, ins.ruleName);
        }
    }

    public void StateChangeCallBack(int state, NimbraResult result)
    {
        Log.Debug("StateChangeCallBack start");
        // A successful sign-in is what sets off the cloud download. A failed one leaves
        // mSigningState as it was.
        if (state == (int)SigningState.SignedIn)
        {
            if (!result.IsSuccess)
            {
                Log.Debug("StateChangeCallBack Error");
                return;
            }
            Log.Debug("StateChangeCallBack Success");
            mSigningState = SigningState.SignedIn;
            loadFromCloud();
            return;
        }
        Log.Debug("StateChangeCallBack state is : " + (SigningState)state);
        // These two states reset the local sign-in and ask the SDK for a login again without
        // naming a platform; other states besides SignedIn are only logged.
        if (state is (int)SigningState.NetworkException or (int)SigningState.Error)
        {
            onLogoutClick();
            Login(ePlatform.ePlatform_None);
        }
    }

    public void loadFromCloud()
    {
        // Guest and None stop here, while Apple goes on like Zennic and Tolvo. saveToCloud keeps
        // the same rule, so both directions serve the same accounts.
        if (platform is Platform.Guest or Platform.None)
        {
            Log.Debug("Not logged in. Save download cancelled.");
            return;
        }
        NimbraKIVRAAdapter.Instance.LoadSaveFileFromServer();
    }

    public void OnLoadRemoteData(LoadDataResponseInfo info)
    {
        Log.Debug("OnLoadRemoteData");
        // A null Result counts as success, and null data becomes an empty text further down.
        // Judging the text is left to DownloadCloudSaves, which leaves the local save alone when
        // it does not decode.
        if (info.Result is { } r && !r.IsSuccess)
        {
            Log.Debug("OnLoadRemoteData Fail");
            return;
        }
        Log.Debug("OnLoadRemoteData Success");
        Log.Debug("OnLoadRemoteData data " + (info.Data?.Length ?? 0) + " bytes.");
        var text = info.Data ?? "";
        if (KIVRACloudSavesController.instance is { } cloud) cloud.DownloadCloudSaves(text);
        else Log.Warning("DownloadCloudSaves: no cloud-save controller in the loaded scenes");
    }

    public void saveToCloud(string? text)
    {
        // An empty text is refused, so the cloud copy is not replaced by nothing. UploadCloudSaves
        // calls this and may itself run on a save writer thread, so code added here must not
        // expect the main thread.
        if (string.IsNullOrEmpty(text))
        {
            Log.Error("No save data to upload.");
            return;
        }
        if (platform is Platform.Guest or Platform.None)
        {
            Log.Debug("Not logged in. Save upload cancelled.");
            return;
        }
        Log.Debug("saving data to cloud:" + text.Length);
        NimbraKIVRAAdapter.Instance.SaveFileToServer(text);
    }

    public void OnGameCloudFlush(FlushDataResponseInfo info)
    {
        Log.Debug("OnGameCloudFlush");
        Log.Debug(info.Result is null || info.Result.IsSuccess ? "OnGameCloudFlush Success" : "OnGameCloudFlush Fail");
    }

    // ---- SDK calls that may be missing ----

    /// <summary>Runs an SDK operation; an entry this SDK does not have is logged once and answers the fallback.</summary>
    internal static T Call<T>(string entry, Func<T> op, T fallback)
    {
        // Only these two exception types count as a missing entry; any other passes on to the
        // caller. The fallback is the caller's choice for that case, such as null for the login
        // record.
        try { return op(); }
        catch (NotSupportedException e) { LogMissing(entry, e); return fallback; }
        catch (NotImplementedException e) { LogMissing(entry, e); return fallback; }
    }

    internal static void Call(string entry, Action op)
    {
        try { op(); }
        catch (NotSupportedException e) { LogMissing(entry, e); }
        catch (NotImplementedException e) { LogMissing(entry, e); }
    }

    static void LogMissing(string entry, Exception e)
    {
        // Add returns false for a name already in the set, so an entry called at every login logs
        // one error per run.
        lock (missingEntries)
            if (!missingEntries.Add(entry)) return;
        Log.Error("SDK entry " + entry + " is missing: " + e.Message);
    }
}
